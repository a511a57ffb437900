/*
 * Keeps one icon's rest state and carries out the changes the pot asks of it. The constructor
 * records the icon's place and size, so both must be set before it runs. TriggerBulge starts a
 * bulge, and the pot's HighLightFood then calls UpdateBulge frame by frame until isBulge clears.
 */
namespace PilboVudavo.Game;

/// <summary>One icon in a pot's column: black until its food arrives, with a red mark when the food is missing.</summary>
public sealed class PotFoods
{
    const float BulgeDuration = 0.4f;
    const float BulgeGrowth = 0.2f;
    const float BulgeTurnDegrees = 15;

    internal readonly SpriteView foodSprite;
    internal readonly SceneObject failIcon;
    internal readonly Vector3 startPos;

    /// <summary>From the icon down into the pot, in the world.</summary>
    internal readonly Vector3 toPotVec;
    internal readonly Vector2 startScale;
    internal bool isBulge;
    internal bool failed;

    float startBulge;

    public PotFoods(SpriteView icon, SceneObject failMark, SceneObject potHolder)
    {
        (foodSprite, failIcon) = (icon, failMark);
        startPos = icon.Transform.LocalPosition;
        startScale = icon.Transform.LocalScale2D;
        toPotVec = potHolder.Transform.Position - icon.Transform.Position;
        failIcon.Active = false;
    }

    public void HighLightOnOff(bool on) => foodSprite.colour = on ? Color.White : Color.Black;

    public void FailOnOff(bool isFail)
    {
        if (isFail == failed)
            return;
        failed = isFail;
        failIcon.Active = isFail;
    }

    public void TriggerBulge() => (startBulge, isBulge) = (Clock.Time, true);

    public void UpdateBulge()
    {
        var progress = MathF.Min(1, (Clock.Time - startBulge) / BulgeDuration);
        // Both sines are back at 0 when progress reaches 1, so the icon ends at its own size and
        // upright. Half way it is 1.2 times as large; a quarter in it leans 15 degrees.
        foodSprite.Transform.LocalScale = (startScale * (1 + BulgeGrowth * Maths.SinPi(progress))).WithZ(1);
        foodSprite.Transform.LocalAngle = BulgeTurnDegrees * Maths.SinPi(2 * progress);
        if (progress >= 1)
            isBulge = false;
    }
}
