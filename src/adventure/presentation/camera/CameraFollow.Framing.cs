namespace PilboVudavo.Game;

// A view that takes in what is wanted in steps, and keeps its width until all that was wanted is gathered or gone.
public sealed partial class CameraFollow
{
    /// <summary>
    /// Where not 0, the view widens for what is wanted in sight in steps of this much zoom: once, to the step that takes
    /// it in, and it keeps that width until all that is wanted has been gathered or is gone, however the character
    /// moves about, rather than ease out and back with every step that it takes. A width kept so lets the zoom be held.
    /// </summary>
    public float framingStep;

    /// <summary>Frames over which the view goes from one framing width to the next, setting off and arriving gently.</summary>
    const int FramingFrames = 45;

    /// <summary>
    /// Frames for which the view keeps its width once nothing is wanted any more, so that the next bunch or food, as
    /// often comes soon after, finds it still wide.
    /// </summary>
    const int FramingLingers = 60;

    /// <summary>
    /// While the character moves, a framing width keeps a step inside this share of the widest view allowed, which
    /// sways by a tenth or so as it runs, reaches and squashes, so that the limit seldom narrows a kept width.
    /// </summary>
    const float FramingInsideSwayingLimit = 0.9f;

    /// <summary>
    /// Once the character has stood still for a while the limit holds still too (its usual size is kept), and the width
    /// may go nearer it: as near as leaves room for the breath, which makes the standing character's picture rise and
    /// fall by a few hundredths, and with it the least size's limit.
    /// </summary>
    const float FramingInsideLimit = 0.97f;

    /// <summary>Frames over which the view widens for a character coming to rest, so that it is there as it stands.</summary>
    const int RestingFramingFrames = 30;

    /// <summary>Frames of standing still after which the limit holds still.</summary>
    const int StillFrames = 30;

    /// <summary>
    /// Frames in a row for which a character slowing down on the ground, with the steering eased off, counts as coming
    /// to rest: the width may then go as near the limit as for one standing, and has come there by the time it stands.
    /// A run that only turns, as under a hand tracing to and fro, slows with the steering pushed back the other way, or
    /// eases off for a few frames only as the hand passes the middle; a finger lifted for a moment between runs, a
    /// third of a second, lets go before the view has widened for it, so that stopping and going does not breathe.
    /// </summary>
    const int ArrivingFrames = 24;

    /// <summary>Steering weaker than this, sideways, lets the character slow to rest.</summary>
    const float EasedOffSteering = 0.5f;

    float framedFrom = 1;
    float framedTo = 1;
    int framingFrames = FramingFrames;
    int framingLength = FramingFrames;
    int framesWithNothingWanted;
    int framesStill;
    int framesArriving;
    float lastSpeed;

    /// <summary>The width that frames what is wanted, for a view that frames in steps, widening from the zoom shown.</summary>
    float FramedWidth(PlayerClass player, float needed, float zoom)
    {
        framingFrames = Math.Min(framingLength, framingFrames + 1);
        framesWithNothingWanted = AnythingWanted(player) ? 0 : framesWithNothingWanted + 1;
        var speed = player.myRigid.Velocity.Length();
        var still = player.IsGrounded && speed < WalkingPace * GameSpeed;
        framesStill = still ? framesStill + 1 : 0;
        var arriving = player.IsGrounded && speed < lastSpeed && MathF.Abs(player.getInput.input.X) < EasedOffSteering;
        (framesArriving, lastSpeed) = (arriving ? framesArriving + 1 : 0, speed);
        var resting = framesStill >= StillFrames || framesArriving >= ArrivingFrames;
        var widest = resting ? FramingInsideLimit * steeredLimit : StepDown(FramingInsideSwayingLimit * steeredLimit);
        var wider = MathF.Min(StepUp(needed), MathF.Max(1, widest));
        var target = framedTo;
        // Capped by the limit, the width widens again only by half a step or more, rather than creep after it.
        if (needed > framedTo && wider >= framedTo + framingStep / 2)
            target = wider;
        else if (needed <= framedTo && framesWithNothingWanted > FramingLingers)
            target = 1;
        if (target != framedTo)
        {
            var from = target > framedTo ? MathF.Max(FramedNow(), MathF.Min(zoom, target)) : FramedNow();
            var length = resting && target > framedTo ? RestingFramingFrames : FramingFrames;
            (framedFrom, framedTo, framingFrames, framingLength) = (from, target, 0, length);
        }
        return FramedNow();
    }

    float FramedNow()
    {
        if (framingFrames >= framingLength)
            return framedTo;
        var share = (float)framingFrames / framingLength;
        return Maths.Lerp(framedFrom, framedTo, share * share * (3 - 2 * share));
    }

    bool AnythingWanted(PlayerClass player)
    {
        if (desirables.Count > 0 || player.nextGrab.IsAlive())
            return true;
        foreach (var food in player.pickerList)
            if (food.IsAlive())
                return true;
        foreach (var tap in player.getInput.foodTaps)
            if (tap.thisFood.IsAlive())
                return true;
        return false;
    }

    /// <summary>Whether the view frames in steps and the character stands still or is coming to rest.</summary>
    bool ComingToRest => framingStep > 0 && (framesStill > 0 || framesArriving > 0);

    float StepUp(float zoom) => MathF.Max(1, MathF.Ceiling(zoom / framingStep - 1e-3f) * framingStep);

    float StepDown(float zoom) => MathF.Max(1, MathF.Floor(zoom / framingStep + 1e-3f) * framingStep);
}
