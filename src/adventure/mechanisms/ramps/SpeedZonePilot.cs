namespace PilboVudavo.Game;

/// <summary>
/// A speed zone's hold on the player: it stays a ball, is steered along the ground and may go as fast as it has been
/// on the ramp, up to the zone's pop speed. It lets go when the player slows, flies too long or steers back.
/// </summary>
public sealed class SpeedZonePilot : Pilot
{
    const float HalfPop = 0.5f;
    const float LongestFlightSeconds = 1;
    const float WidestSwipeDegrees = 50;

    public SpeedZones myControl;
    public float rampDir = 1;

    /// <summary>It lets go as soon as the player stops steering, until the player is fast.</summary>
    public bool requiresInput;

    internal float topSpeedDescent;
    internal ShimmerParticleController? shimmerTrail;

    /// <summary>The player has been at half the pop speed or more.</summary>
    internal bool reachedSpeed;

    bool ended;

    /// <summary>The character curled up when taken in hand; the ant and Tobrik never do.</summary>
    bool holdsBall;

    public override void UploadPilot()
    {
        base.UploadPilot();
        if (myPlayer.state != PlayerClass.State.Roll)
            myPlayer.RollStart();
        holdsBall = myPlayer.state == PlayerClass.State.Roll;
        topSpeedDescent = myPlayer.myRigid.Velocity.Length();
        var trail = EnviroParticles.Instance.FetchPrefab(EnviroParticles.Shimmer);
        var shimmer = trail?.Clone(myPlayer.myRigid.Position.WithZ(0), Quaternion.Identity, SceneObject);
        if (shimmer == null)
            return;
        var size = shimmer.Transform.LocalScale;
        shimmer.Transform.LocalScale = new Vector3(size.X * rampDir, size.Y, 1);
        shimmerTrail = shimmer.Get<ShimmerParticleController>();
    }

    public override void EndPilot(bool checkForDefault)
    {
        if (ended)
            return;
        ended = true;
        myControl.UnsubscribePilot(myPlayer);
        if (shimmerTrail.IsAlive())
            shimmerTrail.Disengage();
        base.EndPilot(checkForDefault);
    }

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        var velocity = myPlayer.myRigid.Velocity;
        var normal = myPlayer.groundCheck.collisions.normal;
        if (velocity.Length() < HalfPop * myControl.popSpeed)
        {
            var turnedBeforeSpeed = Maths.Sign(normal.X) != rampDir && !reachedSpeed;
            if (turnedBeforeSpeed || requiresInput && input == Vector2.Zero)
            {
                EndPilot(checkForDefault: true);
                return;
            }
        }
        else
            reachedSpeed = true;

        var flewTooLong = !myPlayer.IsGrounded && Clock.Time - myPlayer.lastGroundTime > LongestFlightSeconds;
        var steersBack = input != Vector2.Zero && Vector2.Dot(input, velocity) < 0;
        var swipesAway = swipe && Maths.Angle(input, velocity) > WidestSwipeDegrees;
        if (flewTooLong || steersBack || swipesAway)
        {
            EndPilot(checkForDefault: true);
            return;
        }

        var down = Maths.Sign(normal.X) == rampDir ? MathF.Abs(normal.X) * Maths.Sign(normal.Y) : rampDir;
        input = new Vector2(MathF.Abs(normal.Y) * rampDir, down);
        myPlayer.getInput.timeLastInput = Clock.Time;
    }

    public override void AdjustMoveSpeed(ref float adjustMoveSpeed)
    {
        var speed = myPlayer.myRigid.Velocity.Length();
        if (speed > topSpeedDescent)
            topSpeedDescent = MathF.Min(myControl.popSpeed, speed);
        if (topSpeedDescent > adjustMoveSpeed)
            adjustMoveSpeed = topSpeedDescent;
    }

    public override void BallGrip(ref bool ballGrip) => ballGrip = true;

    /// <summary>Sped down the ramp, it goes as a ball, and picking food on the way does not uncurl it.</summary>
    public override void ShouldBall(ref bool shouldBall) => shouldBall |= holdsBall;

    public override bool BlockHover() => true;

    public override PlayerClass.MatType OverrideMat(ref bool hasOverride)
    {
        hasOverride = true;
        return PlayerClass.MatType.NoBounce;
    }
}
