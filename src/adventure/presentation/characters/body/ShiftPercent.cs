namespace PilboVudavo.Game;

/// <summary>Decides where a character looks. Its face, eyes, hair and hands all shift by the answer.</summary>
public sealed class ShiftPercent : Component
{
    /// <summary>Seconds that the face takes to turn.</summary>
    public float shiftAccel = 0.2f;

    /// <summary>Each axis from −1 to 1.</summary>
    internal Vector2 shiftPercent;

    /// <summary>The distance that a whole shift stands for.</summary>
    internal float maxShift;
    internal Vector2 myFaceSize;

    PlayerClass player;
    Transform myFace;
    Vector2 shiftSmoothing;
    bool started;

    public void SetupStart()
    {
        started = true;
        player = Get<PlayerClass>();
        myFace = player.BodyCollider.Transform;
        myFaceSize = player.BodyCollider.Bounds.Extents;
        maxShift = myFaceSize.X / 2;
    }

    protected override void OnFrame()
    {
        if (!started || Clock.Delta == 0)
            return;
        var inBall = player.state == PlayerClass.State.Roll;
        var faceTarget = player.myHands.Exists(static hand => hand.target != null) || player.CheckIndicating();
        var goal = player.pilot?.FaceChoice(this, faceTarget, inBall, player.animVelocity)
            ?? DefaultShifting(inBall, player.animVelocity);
        shiftPercent = Maths.SmoothDamp(shiftPercent, goal, ref shiftSmoothing, shiftAccel);
    }

    /// <summary>At what it reaches for, holds or points to, or else the way it is going.</summary>
    public Vector2 DefaultShifting(bool inBall, Vector2 velocity)
    {
        if (player.myHands.Exists(static hand => hand.WatchTarget()))
            return LookingMoveFace(AverageHandPos());
        if (player.pickerList is [.., var food])
            return LookingMoveFace(food.Transform.Position2D);
        if (player.indicatorControl?.CurrentThing() is { } thing)
            return LookingMoveFace(thing.Transform.Position2D);
        return inBall ? Vector2.Zero : PassiveMoveFace(velocity);
    }

    public Vector2 LookingMoveFace(Vector2 targetPos)
    {
        var fullTurnAt = myFaceSize * (player.state == PlayerClass.State.Finish ? 1 : 4);
        return WithinOne((targetPos - myFace.Position2D) / fullTurnAt) / 2;
    }

    public Vector2 PassiveMoveFace(Vector2 velocity) =>
        WithinOne(velocity / (player.GameSpeedAtSize() * GameAttributes.Instance.capSpeedMod)).LimitedTo(1);

    public Vector2 ActiveMoveFace() => player.getInput.input.LimitedTo(1);

    /// <summary>The middle of what the hands are after.</summary>
    public Vector2 AverageHandPos()
    {
        var (first, second) = (player.myHands[0], player.myHands[1]);
        if (first.target == null)
            return second.FetchTargetPos();
        return second.target == null ? first.FetchTargetPos() : (first.FetchTargetPos() + second.FetchTargetPos()) / 2;
    }

    static Vector2 WithinOne(Vector2 shift) => Vector2.Clamp(shift, -Vector2.One, Vector2.One);
}
