/*
 * Sets a pointer's first and last frames apart from those between.
 */
namespace Toyvara.Engine;

public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
