namespace Toyvara.Engine;

/// <summary>How something drawn on a canvas looked when <see cref="PictureChanges"/> last saw it, and where it was.</summary>
sealed class Sighting
{
    public int Looks;
    public Rect? Bounds;

    /// <summary>Where it came in its canvas's drawing order; a masked branch's members all count at its start.</summary>
    public int Place;

    /// <summary>The look in which it was last seen. One that was not seen in the last look is new, or back.</summary>
    public long Look = -1;
}
