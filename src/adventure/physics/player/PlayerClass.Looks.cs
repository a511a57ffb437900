namespace PilboVudavo.Game;

public partial class PlayerClass
{
    const int LeastBlinkSeconds = 2;
    const int MostBlinkSeconds = 7;

    /// <summary>While the game is calm, the least time between blinks, and from the calm's coming to the first.</summary>
    public const float CalmBlinkSeconds = 10;
    const float RunningFaceSpeed = 10;
    const float JigglePause = 0.1f;
    const float TiltSeconds = 0.1f;
    const float MostTurnsASecond = 1.5f;

    /// <summary>Its velocity as its own legs feel it: over the ground that carries it, and mostly along the slope.</summary>
    internal Vector2 animVelocity;

    /// <summary>Straight up from the ground that it stands on.</summary>
    internal Vector2 newUp;

    /// <summary>The idle pose is held, since it would move into an obstacle.</summary>
    internal bool animFreeze;

    internal float lastBlink;
    float blinkTimer;

    /// <summary>When the game last became calm, while it is.</summary>
    float calmSince = float.NaN;
    float timeLastJiggle;

    /// <summary>The ball's angle, in turns.</summary>
    float rollPercent;
    float rollSpeed;
    float rollDir;

    /// <summary>The turn that lays the horizontal along the last ground, whether or not it stands there now.</summary>
    float SlopeTurn => -Ground.slopeAngle * Maths.Sign(Ground.normal.X);

    public override void SetAnimator()
    {
        if (!started)
            return;
        // A face left alone blinks only now and then, since each blink draws it again for half a second.
        if (Clock.Time - lastBlink > blinkTimer && CalmAllowsBlink())
        {
            RestartBlinkTimer();
            faceAnim?.myAnim.Fire("blink");
        }
        var running = state != State.Roll && (getInput.input.X != 0 || MathF.Abs(animVelocity.X) > RunningFaceSpeed);
        pilot?.ShouldRunFace(ref running);
        faceAnim?.myAnim.Set("running", running);
    }

    /// <summary>Whether a blink that is due may come now. Ask it only when one is due.</summary>
    bool CalmAllowsBlink()
    {
        if (!Calm.HasSettled)
        {
            calmSince = float.NaN;
            return true;
        }
        if (float.IsNaN(calmSince))
            calmSince = Clock.Time;
        return Clock.Time - MathF.Max(lastBlink, calmSince) >= CalmBlinkSeconds;
    }

    void RestartBlinkTimer()
    {
        lastBlink = Clock.Time;
        blinkTimer = Dice.Roll(LeastBlinkSeconds, MostBlinkSeconds);
    }

    void JiggleOnImpact()
    {
        if (!Ground.newJiggle)
            return;
        Ground.newJiggle = false;
        if (Clock.Time - timeLastJiggle <= JigglePause)
            return;
        timeLastJiggle = Clock.Time;
        jigglerAnim.JiggleMe(Ground.bigJiggle && state == State.Roll, Ground.jiggleSpin);
        PilboVudavoSoundLab.InstanceOrNull?.PlayBounce(1);
    }

    public override void DynamicTilts()
    {
        const float SettlingSeconds = 0.2f;
        const float ShareAlongSlope = 0.6f;

        var overGround = myRigid.Velocity - Ground.groundSpeed;
        animVelocity =
            IsGrounded && Clock.Time - lastAirTime > SettlingSeconds
                ? Maths.Lerp(overGround, overGround.Rotated(-SlopeTurn), ShareAlongSlope)
                : myRigid.Velocity;
        AimTilt();
    }

    protected void AimTilt()
    {
        animationTilt!.tiltAccelerator = TiltSeconds;
        animationTilt.targetAnimZTilt = pilot?.PilotTilt() ?? UnPilotedTilt();
    }

    public override float UnPilotedTilt()
    {
        newUp = Vector2.UnitY.Rotated(CalcGroundAngle());
        return CalcTilt();
    }

    /// <summary>Degrees; positive on ground that rises to the right.</summary>
    public virtual float CalcGroundAngle() => IsGrounded && Ground.normal.X != 0 ? SlopeTurn : 0;

    float CalcTilt()
    {
        if (state != State.Roll)
        {
            rollSpeed = 0;
            return CalcGroundAngle();
        }
        if (IsInWater)
            return rollPercent = rollSpeed = 0;

        // In the air the ball keeps the spin that it left the ground with.
        if (IsGrounded)
        {
            var circumference = MathF.PI * BodyCollider.Bounds.Width;
            rollSpeed = MathF.Min(MathF.Abs(animVelocity.X) / circumference, MostTurnsASecond);
            rollDir = Maths.Sign(animVelocity.X);
        }
        rollPercent -= rollSpeed * rollDir * Clock.Delta;
        return rollPercent * 360;
    }

    public void FreezUnFreezeAnim() =>
        animFreeze =
            state == State.Idle
            && (
                animFreeze && IsHeadingIntoSurface(myRigid.Velocity, throughPlatforms: false)
                || IsHeadingIntoSurface(myRigid.Velocity - GravityOfOneStep, throughPlatforms: true)
            );

    bool IsHeadingIntoSurface(Vector2 velocity, bool throughPlatforms)
    {
        const float Lift = 0.02f;
        const float SecondsAhead = 0.15f;

        var path = Lift * newUp + SecondsAhead * velocity;
        var collider = groundCheck.SelectBestCol(path);
        var hits = CastAlong(collider, path);
        for (var i = 0; i < hits.Length; i++)
        {
            var facesTheGround = Vector2.Dot(hits[i].Normal, Ground.normal) < 0;
            if (facesTheGround && (!throughPlatforms || groundCheck.ValidCollideEffector(path, i, collider)))
                return true;
        }
        return false;
    }

    /// <summary>What one of its colliders would meet on a path. The hits last until anything else casts.</summary>
    public ReadOnlySpan<CastHit> CastAlong(Collider collider, Vector2 path)
    {
        var hits = CollisionMaster.Instance.castContacts;
        return hits.AsSpan(0, collider.Cast(path, path.Length(), groundCheck.contactFilter, hits));
    }
}
