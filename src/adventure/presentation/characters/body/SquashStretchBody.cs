namespace PilboVudavo.Game;

/// <summary>Rounds a body's picture off as it curls into a ball.</summary>
public sealed class SquashStretchBody : Component
{
    /// <summary>Even a full ball keeps a little of its own shape.</summary>
    const float MostRounding = 0.8f;

    SpriteView squashSprite;
    Vector2 startSizes;
    List<ShiftBodyMask> myMasks;

    protected override void OnCreate()
    {
        squashSprite = Get<SpriteView>();
        startSizes = squashSprite.Size;
        myMasks = FindAllInChildren<ShiftBodyMask>(includeInactive: true);
    }

    public void SquashStretchMe(float percent)
    {
        var rounding = MostRounding * percent;
        squashSprite.Size = Rounded(startSizes, rounding);
        foreach (var mask in myMasks)
            mask.Round(rounding);
    }

    /// <summary>Part of the way to a square of the same mean side.</summary>
    internal static Vector2 Rounded(Vector2 size, float rounding) =>
        Maths.Lerp(size, new Vector2((size.X + size.Y) / 2), rounding);
}
