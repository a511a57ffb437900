namespace PilboVudavo.Game;

/// <summary>
/// A gate of stones at a tunnel's mouth. Once a tunnel has gone into the dirt inside it, its stones slide shut and
/// the turnip can no longer break out through the exit points there.
/// </summary>
public sealed class NoReturnDig : Component
{
    const float Slide = 10;
    const float RimSlide = 0.2f;
    const float Overshoot = 1.4f;

    /// <summary>Seconds that the stones take to slide shut.</summary>
    public float closeTime = 1.2f;

    internal readonly List<StoneData> stones = [];
    internal bool closed;
    internal bool closeFinish;
    internal bool started;
    internal float closeStartTime;
    internal Collider? myCol;
    internal Color stoneColor = Color.White;
    internal float digTransZ;

    static readonly Color AlphaSubtract = new(0, 0, 0, 1);

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        if (!started || !closed || closeFinish)
            return;
        var percent = MathF.Min(1, (Clock.Time - closeStartTime) / closeTime);
        CloseUpAction(percent);
        closeFinish = percent >= 1;
    }

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        digTransZ = Transform.Rotation.ToAngles().Z;
        myCol = Find<Collider>();
        foreach (var sprite in FindAllInChildren<SpriteView>())
        {
            if (stones.Count == 0)
                stoneColor = sprite.colour;
            stones.Add(new StoneData(sprite, sprite.Transform.Position, sprite.Transform.LocalAngle));
        }
        CloseUpAction(0);
    }

    /// <summary>Shuts the gate behind a tunnel that has just gone in at <paramref name="digHere"/>.</summary>
    public void CloseMe(TurnipFood myTurnip, Vector2 digHere)
    {
        SetupStart();
        if (closed)
            return;
        DigMaster.InstanceOrNull?.CloseNoReturn();
        closed = true;
        closeStartTime = Clock.Time;
        foreach (var exit in myTurnip.myTurnipy?.myExits ?? [])
        {
            if (exit.myCol.Contains(digHere))
                exit.beenUsed = true;
        }
    }

    void CloseUpAction(float percent)
    {
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(percent), Overshoot);
        var right = Vector2.UnitX.Rotated(digTransZ);
        var reach = myCol == null ? 1 : MathF.Max(0.001f, 0.5f * myCol.Bounds.Size.Length());
        foreach (var stone in stones)
        {
            var local = (stone.startPos - Transform.Position).XY();
            var lx = local.Rotated(-digTransZ).X;
            var r = MathF.Min(1, local.Length() / reach);
            var offset = right * Slide * MathF.Max(RimSlide, 1 - r) * Maths.Sign(lx) * (1 - a);
            stone.stone.Transform.Position = (stone.startPos.XY() + offset).WithZ(0);
            stone.stone.colour = stoneColor - AlphaSubtract * MathF.Max(0, 1 - a);
        }
    }

    internal sealed record StoneData(SpriteView stone, Vector3 startPos, float startZRot);
}
