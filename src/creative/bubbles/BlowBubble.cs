namespace VevaruVari.Game;

/// <summary>A bubble, which wobbles whenever it bumps into something.</summary>
public sealed class BlowBubble : Component, ICollided
{
    const float WobbleOvershoot = 1.2f;
    static readonly Vector2 Squash = new(0.1f, -0.15f);

    /// <summary>How long a wobble lasts.</summary>
    public float bumpAction = 0.8f;

    // One inside the other: the squash is turned toward the bump, and the picture turned back upright.
    public SceneObject rotateObj;
    public SceneObject squishObj;
    public SceneObject counterRotate;

    Vector2 startScale;
    float lastBumpTime;
    bool bumped;

    /// <summary>The share of its own speed at which it drifts just now.</summary>
    float pace = 1;

    /// <summary>Its velocity at its own speed, kept for when it comes to rest.</summary>
    Vector2 ownVelocity;

    /// <summary>Whether it has bounced off anything yet: until then it is still dropping in.</summary>
    internal bool HasBounced { get; private set; }

    internal Collider myCol { get; private set; }
    internal RigidBody myRigid { get; private set; }

    /// <summary>Slows it to a share of its own speed, or brings it back up to speed, keeping its way.</summary>
    internal void Pace(float share)
    {
        if (share == pace)
            return;
        if (pace > 0)
            ownVelocity = myRigid.Velocity / pace;
        myRigid.Velocity = ownVelocity * share;
        pace = share;
    }

    protected override void OnCreate()
    {
        SceneObject.GetOrAdd<Ambient>();
        (myCol, myRigid) = (Get<Collider>(), Get<RigidBody>());
        startScale = squishObj.Transform.LocalScale2D;
    }

    protected override void OnFrame()
    {
        if (!bumped)
            return;
        var progress = MathF.Min(1, (Clock.Time - lastBumpTime) / bumpAction);
        var wobble = (1 - progress) * Maths.SinPi(2 * BezierCurves.EaseOut(progress, WobbleOvershoot));
        squishObj.Transform.LocalScale = (startScale * (Vector2.One + Squash * wobble)).WithZ(1);
        bumped = progress < 1;
    }

    public void OnCollided(Collision collision)
    {
        if (IsPassingThrough(collision))
            return;
        if (!HasBounced)
            VevaruVariGameController.Instance.CountFirstBounce();
        BubbleSoundLab.Instance.PlayBounce();
        (HasBounced, bumped, lastBumpTime) = (true, true, Clock.Time);

        var bumpAngle = Maths.Angle(Vector2.UnitY, collision.SceneObject.Transform.Position2D - Transform.Position2D);
        rotateObj.Transform.LocalAngle = bumpAngle;
        counterRotate.Transform.LocalAngle = -bumpAngle;
    }

    /// <summary>A new bubble drops in through the ceiling.</summary>
    bool IsPassingThrough(Collision collision) =>
        collision.Collider.OneWay is { } ceiling
        && myCol.Contains(collision.Point)
        && Maths.Angle(myRigid.Velocity, Vector2.UnitY.Rotated(-ceiling.rotationalOffset)) <= ceiling.surfaceArc / 2;
}
