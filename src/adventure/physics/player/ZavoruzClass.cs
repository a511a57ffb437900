/*
 * Declares no members, so whatever PlayerClass does holds here unchanged.
 */
namespace PilboVudavo.Game;

public sealed class ZavoruzClass : PlayerClass;
