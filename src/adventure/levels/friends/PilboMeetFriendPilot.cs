/*
 * Steers the player to mySpot through OverrideInput, then reports once to the meeting and blanks
 * the input from the next call on. The blocks on hovering, jumping and food scanning do not depend
 * on atSpot, so they hold until the meeting ends this pilot.
 */
namespace PilboVudavo.Game;

/// <summary>Walks the player to its place at a meeting and keeps it there, looking at the friend.</summary>
public sealed class PilboMeetFriendPilot : Pilot
{
    const float SecondsToFullAccuracy = 3;
    const float StandDepth = 2;
    const float CloseEnough = 1;
    const float StillSpeed = 0.4f;

    internal SceneObject? mySpot;
    internal bool atSpot;
    internal MeetingWithFriends reportBack;
    internal SceneObject? lookAt;

    float accuracyEnhance;

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        if (atSpot || !mySpot.IsAlive())
        {
            input = Vector2.Zero;
            return;
        }
        accuracyEnhance = MathF.Min(1, accuracyEnhance + Clock.Delta / SecondsToFullAccuracy);
        // The aim is 2 below the spot, but arrival is judged by X alone, so the height does not
        // delay it.
        var ground = mySpot.Transform.Position2D - Vector2.UnitY * StandDepth;
        input = myPlayer.getInput.MoveToWorldPoint(ground, 1 + 2 * accuracyEnhance);
        // Being near is not enough: a player running past at speed 3 is within 1 of the spot but
        // must first slow below 0.4.
        if (
            MathF.Abs(myPlayer.Transform.Position.X - mySpot.Transform.Position.X) < CloseEnough
            && myPlayer.myRigid.Velocity.Length() < StillSpeed
        )
        {
            atSpot = true;
            reportBack.PlayerAtSpot();
        }
    }

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        lookAt.IsAlive()
            ? shifter.LookingMoveFace(lookAt.Transform.Position2D)
            : base.FaceChoice(shifter, faceTarget, inBall, velocity);

    public override bool BlockHover() => true;

    public override bool BlockJump() => true;

    public override bool FoodScanBoolBlocked() => true;
}
