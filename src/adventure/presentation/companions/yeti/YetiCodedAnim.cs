/*
 * Adds nothing to PlayerCodedAnim except a component type of the yeti's own.
 */
namespace PilboVudavo.Game;

public sealed class YetiCodedAnim : PlayerCodedAnim;
