/*
 * Runs a one-shot animation over the child sprites, taking the places they were laid out at as the
 * end of the motion. SetupStart records those places and the start time, then poses the stones for
 * time zero. OnFrame works out each pose afresh from the recorded places and the elapsed time, so
 * no error builds up, and ends the component once capTime has passed.
 */
namespace PilboVudavo.Game;

/// <summary>A heap of stones at a tunnel's mouth: they pop up out of the hole, overshoot and settle.</summary>
public sealed class TunnelCapper : Component
{
    const float Rise = 5;
    const float HiddenBelow = -0.4f;
    const float LateShare = 0.3f;
    const float LateStart = 0.4f;
    const float Overshoot = 1.2f;
    const float Swings = 1.5f;
    const float SpreadSpeed = 1.5f;
    const float FadeLead = 0.75f;
    const float LowestShare = 0.4f;
    const float HighestShare = 0.8f;

    /// <summary>Seconds that the stones take to settle.</summary>
    public float capTime = 1.5f;

    internal bool started;
    internal float timeStart;
    internal readonly List<StoneData> stones = [];
    internal Collider? myCol;
    internal float digTransZ;
    internal float maxTransY;

    static readonly Color AlphaSubtract = new(0, 0, 0, 1);

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        if (!started)
            return;
        var percent = MathF.Min(1, (Clock.Time - timeStart) / capTime);
        // Runs before Destroy, so the pose at 1 is still applied.
        UpdateStoneAction(percent);
        if (percent >= 1)
            Destroy();
    }

    /// <summary>
    /// TunnelDigger calls this right after cloning the cap; the later first-frame call then does
    /// nothing, so moved stones are never recorded as starting places.
    /// </summary>
    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        myCol = Find<Collider>();
        digTransZ = Transform.LocalAngle;
        timeStart = Clock.Time;
        foreach (var sprite in FindAllInChildren<SpriteView>())
        {
            var local = ToLocal(sprite.Transform.Position);
            maxTransY = MathF.Max(maxTransY, local.Y);
            stones.Add(new StoneData(sprite, sprite.Transform.Position, sprite.Transform.LocalAngle, sprite.colour));
        }
        UpdateStoneAction(0);
        DigMaster.InstanceOrNull?.StoneCapping();
    }

    Vector2 ToLocal(Vector3 position) => (position - Transform.Position).XY().Rotated(-digTransZ);

    void UpdateStoneAction(float percent)
    {
        // A cap with no stone above its mouth has nothing to rise: it stays as it was made.
        if (maxTransY <= 0)
            return;
        var up = Vector2.UnitY.Rotated(digTransZ);
        var right = Vector2.UnitX.Rotated(digTransZ);
        foreach (var stone in stones)
        {
            var local = ToLocal(stone.startPos);
            var m = MathF.Max(0, local.Y - LateShare * maxTransY);
            // Higher stones lag: the topmost has m / maxTransY = 0.7, so at percent 0.5 its p is
            // 0.5 - 0.5 * 0.28 = 0.36. The lag shrinks to nothing at 1, so they finish together.
            var p = Maths.Clamp01(percent - (1 - percent) * m / maxTransY * LateStart);
            // An eased value of 0 gives 1 (lowest), 2/3 gives -1 (highest) and 1 gives 0, the
            // stone's own place.
            var b = Maths.CosPi(BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot) * Swings);
            var q = Maths.Clamp01(SpreadSpeed * p);
            var k = Maths.Clamp(local.Y / maxTransY, LowestShare, HighestShare);
            // Sideways, stones start on the centre line and are fully spread once p reaches 2/3.
            var place = stone.startPos.XY() + up * Rise * (-b * k) + right * -local.X * (1 - q);
            stone.stone.Transform.Position = place.WithZ(0);
            var hidden = -b * k < HiddenBelow;
            stone.stone.Enabled = !hidden;
            if (!hidden)
                stone.stone.colour = stone.myColor - AlphaSubtract * MathF.Max(0, 1 - (p + FadeLead));
        }
    }

    internal sealed record StoneData(SpriteView stone, Vector3 startPos, float startZRot, Color myColor);
}
