namespace PilboVudavo.Game;

/// <summary>One leg: a curve from the hip to the heel, whose knee bends out as it shortens, and a foot from there.</summary>
public class LineDrawLegs : Component
{
    const int PointCount = 10;

    /// <summary>The height of hip for which the strides are measured.</summary>
    const float StandardHeight = 1.5f;

    /// <summary>From the heel to the toes of a foot that stands flat and points right.</summary>
    static readonly Vector2 FlatFoot = new(0.2f, -0.1f);

    public SceneObject hipPoint;
    public SceneObject myBody;
    public bool leftLeg;

    /// <summary>A child that is drawn flat and pointing right, with its pivot at the ankle.</summary>
    public SpriteView? shoe;

    /// <summary>How much shorter the leg is for standing in its shoe.</summary>
    public float shoeHeight;

    internal PlayerClass player;
    internal float legLength;
    internal float legScale;

    /// <summary>Measured from the hip.</summary>
    internal Vector2 lastHeel;

    LineView myLine;
    LegAnim myLeg;

    /// <summary>From 0 to 1: how far the leg has gone slack in the air.</summary>
    float legFlex;
    float hipWidth;

    /// <summary>−1 for the left leg, 1 for the right.</summary>
    protected float Outward => leftLeg ? -1 : 1;

    protected Vector2 Hip => hipPoint.Transform.Position2D;

    static float GameSpeed => GameAttributes.Instance.gameSpeed;

    public void SetupStart()
    {
        player = GetInParents<PlayerClass>();
        myLeg = GetInParents<LegAnim>();
        myLine = Get<LineView>();
        myLine.PointCount = PointCount;
        hipWidth = hipPoint.Transform.LocalPosition.X;

        var height = MathF.Abs(player.Get<Collider>().Bounds.Min.Y - Hip.Y) - shoeHeight;
        legScale = height / StandardHeight;
        legLength = height + 0.2f * legScale;
        lastHeel = new Vector2(0, -legLength);
    }

    public void UpdateScale(float changeVal) => myLine.ScaleWidth(changeVal);

    /// <summary>Draws the leg with its toes turned out. All but the hip are measured from the hip.</summary>
    public void NewDrawLegs(Vector2 hipPos, Vector2 heelPos, Vector2 bezPos, Vector2 footPos) =>
        Draw(hipPos, heelPos, bezPos, footPos, Outward);

    /// <param name="cycle">From 0, under the hip, by way of behind and before it, to 1.</param>
    public void RunCycle(float cycle, float lerpSpeed)
    {
        TurnHips(sideOn: true);
        var (lift, swing) = (Maths.SinPi(cycle), Maths.SinPi(2 * cycle));
        var haste = MathF.Min(1, player.animVelocity.Length() / (2 * GameSpeed));
        var stride = MathF.Max(0.6f, haste);
        var kick = MathF.Abs(swing) * (2 * myLeg.extraSpeed - 1) * stride;
        var step = new Vector2(-1.5f * swing * stride, 0.8f * (lift * MathF.Max(0.4f, haste) + kick)) * legScale;

        var heel = HeelAt(new Vector2(0, -legLength - 0.2f) + step + FootDrop() / 2);
        lastHeel = Maths.Lerp(lastHeel, heel, lerpSpeed);
        var knee = lastHeel / 2 + KneeBend() * stride * myLeg.facingDir;
        var toes = InLegFrame(FlatFoot.Rotated(30 - 60 * lift - 60 * swing) * legScale);
        Draw(Hip, lastHeel, knee, lastHeel + toes, myLeg.facingDir);
    }

    public void Idle(float lerpSpeed)
    {
        TurnHips(sideOn: false);
        var heel = HeelAt((FootDrop() - Vector2.UnitY) * legLength);
        lastHeel = Maths.Lerp(lastHeel, heel, lerpSpeed);
        var toes = InLegFrame(FlatFoot * new Vector2(myLeg.facingDir * Outward, 1) * legScale);
        NewDrawLegs(Hip, lastHeel, heel / 2 + KneeBend() * Outward, lastHeel + toes);
    }

    /// <summary>A runner is seen from the side. With its hips apart, every other stride would look like a limp.</summary>
    protected void TurnHips(bool sideOn)
    {
        const float SideOnWidth = 0.3f;
        const float Easing = 0.25f;

        var hip = hipPoint.Transform.LocalPosition2D;
        hipPoint.Transform.LocalPosition2D = hip.WithX(
            Maths.Lerp(hip.X, hipWidth * (sideOn ? SideOnWidth : 1), Easing)
        );
    }

    /// <summary>The body's own sway is taken out, so that the feet stay put under it.</summary>
    protected Vector2 HeelAt(Vector2 inLegFrame)
    {
        var slope = Maths.SignedAngle(Vector2.UnitY, player.newUp);
        return InLegFrame(inLegFrame) - myBody.Transform.LocalPosition2D.Rotated(slope) * player.atScale;
    }

    protected Vector2 InLegFrame(Vector2 offset) => Transform.VectorToWorld(offset.WithZ(0)).XY();

    /// <summary>How far a leg that hangs down is pushed to the right by the length that it has to spare.</summary>
    protected Vector2 KneeBend()
    {
        var spare = MathF.Max(0, legLength * player.atScale - lastHeel.Length());
        return lastHeel.Perpendicular().Normalized() * 1.7f * spare;
    }

    /// <param name="toeSide">1 when the shoe points to the character's right, −1 to its left.</param>
    protected void Draw(Vector2 hip, Vector2 heel, Vector2 knee, Vector2 toes, float toeSide)
    {
        myLine.TraceQuadratic(hip, hip + knee, hip + heel, PointCount - 1);
        myLine.points[^1] = hip + toes;
        if (shoe == null)
            return;
        var side = toeSide * myLeg.facingDir;
        var pointing = Transform.VectorToLocal((toes - heel).WithZ(0)).XY();
        shoe.flipX = side < 0;
        shoe.Transform.Position2D = hip + heel;
        shoe.Transform.LocalAngle = Maths.SignedAngle(FlatFoot * new Vector2(side, 1), pointing);
    }

    /// <summary>After a while in the air the legs trail: long on the way up, tucked on the way down.</summary>
    Vector2 FootDrop()
    {
        const float SlackAfterSeconds = 0.4f;
        const float LongFallSeconds = 2.7f;

        var inAir = Clock.Time - player.lastGroundTime;
        if (inAir <= SlackAfterSeconds)
            legFlex = 0;
        else if (inAir <= LongFallSeconds || player.myRigid.Velocity.Y >= 0)
            legFlex = MathF.Min(1, legFlex + Clock.Delta);
        else
            legFlex = MathF.Max(MathF.Min(0.5f, legFlex), legFlex - Clock.Delta);

        var velocity = player.animVelocity;
        var rise = velocity.Normalized().Y * MathF.Abs(velocity.Y) / (1.1f * GameSpeed);
        return new Vector2(0, -legFlex * Maths.Clamp(rise, -0.8f, 0.5f));
    }
}
