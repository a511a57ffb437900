/*
 * Turns the time since its first frame into a share of decayTime and works out size and alpha
 * afresh from the starting values, so nothing accumulates between frames.
 */
namespace PilboVudavo.Game;

/// <summary>A star that grows to twice its size and fades away in a second.</summary>
public sealed class EntranceStar : Component
{
    public float decayTime = 1;

    Color startColor;
    float startTime;
    float startScaleX;
    SpriteView mySprite;

    protected override void OnFirstFrame()
    {
        mySprite = Get<SpriteView>();
        (startScaleX, startColor, startTime) = (Transform.LocalScale.X, mySprite.colour, Clock.Time);
        UpdateAction(0);
    }

    protected override void OnFrame()
    {
        var p = (Clock.Time - startTime) / decayTime;
        // The share is capped at 1 so a late frame can't draw the star beyond double size; the
        // uncapped value decides when it ends.
        UpdateAction(MathF.Min(p, 1));
        if (p > 1)
            SceneObject.Destroy();
    }

    public void UpdateAction(float percent)
    {
        var size = (1 + percent) * startScaleX;
        Transform.LocalScale = new Vector3(size, size, 1);
        mySprite.colour = startColor.WithAlpha(startColor.A - percent);
    }
}
