namespace PilboVudavo.Game;

/// <summary>How one kind of scenery is scattered along the menu's horizon. Ranges run from x to y.</summary>
public sealed class MiniHorizonObject : Component, IChecksItself
{
    public Template objectPrefab;

    /// <summary>The share of the track from one to the next.</summary>
    public Vector2 spreadRange = Vector2.One;

    public Vector2 horizonRise;
    public Vector2 scaleRange = Vector2.One;
    public float parallaxSpeed = 1;
    public Placement placement;

    /// <summary>Where it stands, seen against the friends.</summary>
    public enum Placement
    {
        Front,
        Back,
        Mixed,
    }

    public bool RollInFront() => placement == Placement.Mixed ? Dice.Toss() : placement == Placement.Front;

    void IChecksItself.Check()
    {
        if (spreadRange.X <= 0 || spreadRange.Y <= 0)
            throw new ContentException("needs a spread above 0, or its scattering would never end.");
    }
}
