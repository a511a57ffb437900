/*
 * Adds nothing of its own; all its behaviour comes from PlayerClass.
 */
namespace PilboVudavo.Game;

public sealed class VavuzorClass : PlayerClass;
