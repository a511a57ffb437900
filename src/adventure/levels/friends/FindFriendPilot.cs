namespace PilboVudavo.Game;

/// <summary>Keeps a hidden friend standing where it waits, out of the way of the player, looking at whoever found it.</summary>
public sealed class FindFriendPilot : Pilot
{
    /// <summary>Drawn among the scenery, behind the player.</summary>
    const int BehindOrder = 17;

    internal SceneObject? lookAt;
    internal SceneObject? pointAt;

    public override void UploadPilot()
    {
        base.UploadPilot();
        StandAside(myPlayer);
    }

    /// <summary>The player walks past a waiting friend, not into it, and the friend is drawn behind the play.</summary>
    internal static void StandAside(PlayerClass friend)
    {
        foreach (var collider in friend.SceneObject.FindAllInChildren<Collider>(includeInactive: true))
            if (!collider.IsTrigger)
                collider.SceneObject.Layer = GameAttributes.physBlockLayer;
        var group = friend.entityContainer.GetOrAdd<SortingGroup>();
        (group.sortingLayer, group.order) = (SortingLayer.Background, BehindOrder);
    }

    public void GreetPlayer() =>
        myPlayer.YumTrigger(
            finalYum: false,
            flashYellow: false,
            noFlash: true,
            specificYum: myPlayer.charName == CharInfoIndex.yeti ? 1 : 0
        );

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        input = Vector2.Zero;
        swipe = false;
    }

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        lookAt.IsAlive()
            ? shifter.LookingMoveFace(lookAt.Transform.Position2D)
            : base.FaceChoice(shifter, faceTarget, inBall, velocity);

    public override void StraightArm(ref bool straightArm) => straightArm |= pointAt.IsAlive();

    public override Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum) =>
        pointAt.IsAlive()
            ? coded.IndicatePos(pointAt, hand, handStartPos, handNum, Clock.Time)
            : base.NewHandPos(coded, hand, handStartPos, handNum);
}
