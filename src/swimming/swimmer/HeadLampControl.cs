namespace QuilbyPellix.Game;

/// <summary>A head lamp whose spot follows a point, with a cone that grows longer and narrower the farther it reaches.</summary>
public sealed class HeadLampControl : Component
{
    const float ConeWidening = 0.12f;
    const float ConeLength = 0.3f;
    const float SpotGrowth = 0.75f;
    const float ConeSetBack = 0.03f;

    /// <summary>
    /// A sweeping spot whose next step is shorter than this, far under a pixel, has come as near its aim as it will:
    /// the rounding in its arc would otherwise rock it between two neighbouring points for ever, at its reach's end or
    /// by its aim.
    /// </summary>
    const float LeastStep = 0.0002f;

    public Template spotLightTemplate;
    public Template coneLightTemplate;
    public SceneObject lightAnchor;

    /// <summary>The farthest the spot reaches from the lamp.</summary>
    public float lightLength = 6;

    public SceneObject? lightHere { get; private set; }
    public SceneObject? coneLightHere { get; private set; }
    public SceneObject? circleLight { get; private set; }
    public SceneObject? coneLight { get; private set; }
    public bool started { get; private set; }

    protected override void OnFirstFrame()
    {
        lightHere = Holder("LightHere");
        coneLightHere = Holder("ConeLightHere");
        circleLight = spotLightTemplate.Clone(lightHere.Transform.Position, lightHere.Transform.Rotation, lightHere);
        coneLight = coneLightTemplate.Clone(
            coneLightHere.Transform.Position,
            coneLightHere.Transform.Rotation,
            coneLightHere
        );
        started = true;
    }

    SceneObject Holder(string name)
    {
        var holder = SceneObject.Create(name, lightAnchor);
        holder.Transform.Position = lightAnchor.Transform.Position;
        holder.Transform.Rotation = lightAnchor.Transform.Rotation;
        return holder;
    }

    public void LightToPoint(Vector2 point) => LerpLight(point - lightAnchor.Transform.Position2D, 0.1f);

    public void SweepLightToPoint(Vector2 point) => SweepLerpLight(point - lightAnchor.Transform.Position2D, 0.2f);

    public void LerpLight(Vector2 outputVec, float timeResolve)
    {
        if (lightHere == null)
            return;
        lightHere.Transform.LocalPosition2D = Maths.Lerp(
            lightHere.Transform.LocalPosition2D,
            Target(outputVec),
            Clock.Delta / timeResolve
        );
    }

    /// <summary>Swings the spot along an arc instead of cutting across.</summary>
    public void SweepLerpLight(Vector2 outputVec, float timeResolve)
    {
        if (lightHere == null)
            return;
        if (outputVec == Vector2.Zero)
        {
            LerpLight(outputVec, timeResolve);
            return;
        }
        var target = Target(outputVec);
        var current = lightHere.Transform.LocalPosition2D;
        var moved = Maths.Lerp(current, target, Clock.Delta / timeResolve);
        var length = MathF.Min((target.Length() + current.Length()) * 0.5f, lightLength);
        var next = moved.Normalized() * length;
        if (Vector2.Distance(next, current) >= LeastStep)
            lightHere.Transform.LocalPosition2D = next;
    }

    Vector2 Target(Vector2 outputVec)
    {
        var reach = outputVec.Normalized() * MathF.Min(lightLength, outputVec.Length());
        return lightHere!.Parent!.Transform.VectorToLocal(reach.WithZ(0)).XY();
    }

    public void RepairConePosition()
    {
        if (lightHere == null || coneLightHere == null || coneLight == null || circleLight == null)
            return;
        var d = lightHere.Transform.LocalPosition2D;
        var k = MathF.Max(0, d.Length() / lightLength);
        coneLight.Transform.LocalScale = new Vector3(
            1 + ConeWidening * lightLength * (1 - k),
            ConeLength * lightLength * k,
            1
        );
        var up = Transform.DirectionToLocal(Vector3.UnitY).XY();
        coneLightHere.Transform.Rotation = Rotations.AboutZ(-Maths.SignedAngle(d, up));
        coneLightHere.Transform.Position2D = lightAnchor.Transform.Position2D - d * ConeSetBack;
        var spot = 1 + SpotGrowth * (1 - k);
        circleLight.Transform.LocalScale = new Vector3(spot, spot, 1);
    }
}
