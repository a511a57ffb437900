namespace PilboVudavo.Game;

/// <summary>Swims a character for as long as it is in water: rolled up, paddling and trailing bubbles.</summary>
public class SwimPilot : Pilot
{
    const float SwimSpeed = 0.65f;
    const float BubbleVolume = 0.2f;
    const float BubbleFadeSeconds = 3;
    const float JumpStrength = 0.5f;
    const float ExactHandSpeed = 5;
    const float FollowThroughSeconds = 0.2f;
    const float GlideSeconds = 0.8f;
    const float PaddleSeconds = 0.15f;

    BubbleParticleController bubbleTrail;
    float lastActiveSwim;
    Vector2 lastHandDir;

    protected Vector2 Steering => myPlayer.getInput.input;
    protected bool IsSteered => Steering != Vector2.Zero;
    protected Vector2 Velocity => myPlayer.myRigid.Velocity;
    protected float BodySize => myPlayer.BodyCollider.Bounds.Size.Length();
    protected bool IsStroking => Clock.Time - lastActiveSwim < FollowThroughSeconds;

    /// <summary>
    /// Steered sideways into the bed or a bank that it touches, it goes along that as it would on land. A finger held
    /// towards the far bank and a little below the swimmer would otherwise press it into the foot of the slope, where
    /// the ground holds it still, and only a finger above the surface would bring it out.
    /// </summary>
    bool WalksTheBed
    {
        get
        {
            var ground = myPlayer.groundCheck.collisions;
            return ground.grounded && Steering.X != 0 && Vector2.Dot(Steering, ground.normal) < 0;
        }
    }

    public override void UploadPilot()
    {
        base.UploadPilot();
        myPlayer.state = PlayerClass.State.Idle;
        myPlayer.codedAnim.UpdateStateChange(true);
        SetPace(SwimSpeed);
        var bubbles = EnviroParticles.Instance.FetchPrefab(EnviroParticles.Bubble)!;
        bubbleTrail = bubbles
            .Clone(myPlayer.codedAnim.myBody.Transform.Position, SceneObject)
            .Get<BubbleParticleController>();
        if (!myPlayer.isNPC)
            PilboVudavoSoundLab.InstanceOrNull?.MakeBubbleChain(BubbleVolume);
    }

    public override void EndPilot(bool checkForDefault)
    {
        bubbleTrail.Disengage();
        bubbleTrail.SceneObject.DestroyAfter(BubbleFadeSeconds);
        if (!myPlayer.isNPC)
            PilboVudavoSoundLab.InstanceOrNull?.EndBubbleChain();
        SetPace(1);
        base.EndPilot(checkForDefault);
    }

    void SetPace(float share) => myPlayer.moveSpeed = GameAttributes.Instance.gameSpeed * myPlayer.speedMod * share;

    public override void AlwaysUpdateOne()
    {
        if (!myPlayer.IsInWater)
            EndPilot(checkForDefault: true);
        base.AlwaysUpdateOne();
    }

    /// <summary>
    /// Afloat at the surface the lift is all of its weight or a quarter of it, by whether its top is mostly under or
    /// out, and nothing takes the swing out of that bob: a swimmer left afloat rose and sank by a tenth of a unit, three
    /// times a second, for ever, and the camera followed it. Once the game is calm, one that nobody steers in still
    /// water eases to a stop where it floats, and bobs again from there at the first touch.
    /// </summary>
    public override Vector2 OverrideActivePhysics()
    {
        var velocity = base.OverrideActivePhysics();
        return DriftsIdle ? velocity * Calm.Liveliness : velocity;
    }

    bool DriftsIdle => !IsSteered && myPlayer.IsInWater && myPlayer.weather.Stored.flowForce == Vector2.Zero;

    /// <summary>Only a tap above the surface is a jump.</summary>
    public override void TapJump(Vector2 tapFromPlayer)
    {
        var tap = Transform.Position2D + tapFromPlayer;
        if (myPlayer.IsInWater && Physics.FirstInCircle(tap, 0.01f, Layer.Water) == null)
            myPlayer.PerformTapJump(tapFromPlayer, JumpStrength);
    }

    public override void AdjustMoveSpeed(ref float adjustMoveSpeed) => adjustMoveSpeed = myPlayer.newTopSpeed;

    public override void FullAccel(ref bool fullAccel) => fullAccel = false;

    public override void OmniMove(ref bool omniMove) => omniMove = !WalksTheBed;

    public override void RegularGrip(ref bool regularGrip) => regularGrip = WalksTheBed;

    public override void BallGrip(ref bool ballGrip) => ballGrip = false;

    public override void FootGrip(ref bool footGrip) => footGrip = false;

    public override void ShouldBall(ref bool shouldBall) => shouldBall = true;

    public override void ShouldRunFace(ref bool shouldRun) => shouldRun = true;

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        faceTarget || !IsSteered ? base.FaceChoice(shifter, faceTarget, inBall, velocity) : shifter.ActiveMoveFace();

    public override void ExactHand(ref bool exactMatch) =>
        exactMatch |= IsSteered || Velocity.Length() > ExactHandSpeed;

    public override Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum)
    {
        if (IsSteered || StrokesUnsteered())
        {
            lastHandDir = StrokeDirection();
            lastActiveSwim = Clock.Time;
        }
        if (!IsStroking)
            return handStartPos + coded.BobberVec(handNum);
        return StrokePos(lastHandDir, side: Maths.Sign(lastHandDir.Y) * (handNum == 1 ? 1 : -1));
    }

    /// <summary>Nobody steers, but it moves fast enough to look as if it swam.</summary>
    protected virtual bool StrokesUnsteered() => Velocity.Length() > HalfGameSpeed();

    protected virtual Vector2 StrokeDirection() => -(IsSteered ? Steering : Velocity).Normalized();

    /// <summary>Where a hand is in its stroke, in the body's space.</summary>
    /// <param name="side">1 for the hand on the left of the direction, −1 for the other.</param>
    protected virtual Vector2 StrokePos(Vector2 direction, float side) =>
        Paddle(direction, side, reach: 0.4f, sweep: 1);

    protected Vector2 Paddle(Vector2 direction, float side, float reach, float sweep)
    {
        var outward = direction.Perpendicular() * side * 0.2f;
        return (direction * reach + outward * (0.5f + sweep * Wave(side, PaddleSeconds))) * BodySize;
    }

    protected static float Wave(float side, float strokeSeconds) => Maths.SinPi(side + 2 * Clock.Time / strokeSeconds);

    protected float HalfGameSpeed() => myPlayer.GameSpeedAtSize() / 2;

    /// <summary>It is being swept along, or still glides on from its last steering.</summary>
    protected bool NeutralSwim()
    {
        var speed = Velocity.Length();
        return speed >= myPlayer.GameSpeedAtSize()
            || speed >= HalfGameSpeed() && Clock.Time - myPlayer.getInput.timeLastInput < GlideSeconds;
    }
}
