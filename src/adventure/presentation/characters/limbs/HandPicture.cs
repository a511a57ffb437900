namespace PilboVudavo.Game;

/// <summary>Keeps a hand's picture in line with its arm, and opens, closes or points it to suit what it is doing.</summary>
[Priority(RunOrder.AfterLimbs)]
public sealed class HandPicture : Component
{
    const float TurnEasing = 0.5f;

    /// <summary>
    /// Degrees, far under what shows: a hand that would turn less has come as near its wrist's way as it will. An angle
    /// set and read back comes out a hair away, and a hand that chased that hair, as one holding up the basket at the
    /// finish, would turn by it in every frame for ever.
    /// </summary>
    const float LeastTurn = 0.01f;

    /// <summary>A hand that is this far from where it hangs is the one that points.</summary>
    const float PointingDistance = 0.7f;

    public HandControl hand;
    public LineDrawToHand arm;

    // Each is drawn with its fingers to the right and its thumb up.
    public Sprite open;
    public Sprite closed;
    public Sprite pointing;

    SpriteView picture;
    Vector2 hangsAt;

    protected override void OnCreate()
    {
        picture = Get<SpriteView>();
        hangsAt = hand.baseTarget.Transform.LocalPosition2D;
    }

    protected override void OnFirstFrame() => Transform.Angle = arm.WristDirection.Heading();

    protected override void OnLateFrame()
    {
        TurnToward(Transform, arm.WristDirection.Heading());
        picture.sprite = Shape(hand.player);
    }

    /// <summary>Turns a hand's picture a share of the way round to a heading, in degrees.</summary>
    internal static void TurnToward(Transform picture, float heading)
    {
        var turn = Maths.DeltaAngle(picture.Angle, heading) * TurnEasing;
        if (MathF.Abs(turn) >= LeastTurn)
            picture.Angle += turn;
    }

    Sprite Shape(PlayerClass player)
    {
        if (hand.handLatch)
            return hand.reachedTarget || hand.windUp ? closed : open;
        if (player.state == PlayerClass.State.Roll && !player.IsInWater)
            return closed;
        var isRaised = Vector2.Distance(hand.baseTarget.Transform.LocalPosition2D, hangsAt) > PointingDistance;
        return isRaised && player.CheckIndicating() ? pointing : open;
    }
}
