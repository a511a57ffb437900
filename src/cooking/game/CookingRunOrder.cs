namespace PilboVudavo.Game;

/// <summary>Priorities of the kitchen's classes that must run before the rest.</summary>
static class CookingRunOrder
{
    /// <summary>The steps read this frame's touches, so they are gathered first.</summary>
    public const int Control = -80;
}
