namespace PilboVudavo.Game;

/// <summary>Keeps a hand's picture in line with its arm, and opens, closes or points it to suit what it is doing.</summary>
[Priority(RunOrder.AfterLimbs)]
public sealed class HandPicture : Component
{
    const float TurnEasing = 0.5f;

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
        Transform.Angle = Maths.LerpAngle(Transform.Angle, arm.WristDirection.Heading(), TurnEasing);
        picture.sprite = Shape(hand.player);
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
