namespace Toyvara.Adventure.Tests;

/// <summary>
/// Each limb runs from its joint to its hand or shoe, and an idle hand is never left far behind. A hand may reach a
/// long way for food that the player runs from, so one just let go must at least be on its way back.
/// </summary>
public sealed class InOnePiece() : MonkeyCheck(Playground.Game)
{
    const float FarBehind = 12;

    public override void Check(Playthrough game) => game.All<PlayerClass>().ForEach(Verify);

    public static void Verify(PlayerClass character)
    {
        foreach (var hand in character.myHands)
        {
            var arm = hand.GetInChildren<LineDrawToHand>();
            AssertAt(hand.Transform, arm.Get<LineView>().points[0]);
            AssertAt(arm.shoulder.Transform, arm.Get<LineView>().points[^1]);
            if (hand.target == null && hand.Distance(character.BodyCollider) > FarBehind)
                Assert.True(IsCatchingUp(hand, character), $"{hand.SceneObject} is left behind.");
        }
        foreach (var leg in character.FindAllInChildren<LineDrawLegs>())
        {
            AssertAt(leg.hipPoint.Transform, leg.Get<LineView>().points[0]);
            AssertAt(leg.shoe!.Transform, leg.Get<LineView>().points[^2]);
        }
    }

    static bool IsCatchingUp(HandControl hand, PlayerClass character)
    {
        var closing = hand.myRigid.Velocity - character.myRigid.Velocity;
        return Vector2.Dot(closing, hand.RestPoint - hand.Transform.Position2D) > 0;
    }

    static void AssertAt(Transform joint, Vector2 point) =>
        Assert.True(Vector2.Distance(joint.Position2D, point) < 0.01f, $"{joint.SceneObject} has come loose.");
}
