namespace PilboVudavo.Game;

/// <summary>The ant's wings. They fan out for a flight, and stay out until it has landed.</summary>
public sealed class AntWings : SwervingPart
{
    const float FoldedAngle = 90;
    const float FlapAngle = 15;
    const float UnfoldSeconds = 0.1f;
    const float FlapsASecond = 2;

    /// <summary>Each is placed as it stands when open, and one is mirrored by its scale.</summary>
    public List<SceneObject> wings = [];

    /// <summary>From 0 to 1.</summary>
    internal float openPercent;

    List<WingInfo> winger;
    AntClass ant;
    bool open;
    float cycle;

    /// <summary>They beat twice as fast and as far on the way to food.</summary>
    float Effort => openPercent * (ant.flySpeed ? 2 : 1);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ant = GetInParents<AntClass>();
        winger = wings.ConvertAll(wing => new WingInfo(
            wing,
            MathF.Abs(Maths.DeltaAngle(0, wing.Transform.LocalAngle)),
            wing.Transform.LocalScale2D
        ));
        PoseWings();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        open = ant.flySpeed || ant.forceFly || open && !ant.IsGrounded && !ant.IsInWater;
        if (!open && openPercent == 0)
            return;
        openPercent = Maths.MoveTowards(openPercent, open ? 1 : 0, Clock.Delta / UnfoldSeconds);
        cycle = (cycle + Effort * FlapsASecond * Clock.Delta) % 1;
        PoseWings();
    }

    protected override void Swerve(float facing)
    {
        var height = 0.6f + 0.4f * MathF.Abs(facing);
        Transform.LocalAngle = facing * StartAngle;
        Transform.LocalScale2D = new Vector2(2 - height, height);
    }

    void PoseWings()
    {
        var flap = Effort * FlapAngle * Maths.SinPi(2 * cycle);
        foreach (var (wing, rest, scale) in winger)
        {
            wing.Transform.LocalAngle = Maths.Sign(scale.X) * (Maths.Lerp(FoldedAngle, rest, openPercent) + flap);
            wing.Transform.LocalScale2D = scale.WithX(scale.X * Maths.Lerp(0.2f, 1, openPercent));
            wing.Active = openPercent > 0;
        }
    }

    sealed record WingInfo(SceneObject wing, float wingRotZ, Vector2 scale);
}
