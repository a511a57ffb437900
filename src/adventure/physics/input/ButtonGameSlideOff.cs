/*
 * Slides a button between its place and a spot above it, choosing the side anew each frame from
 * the character's speed and the time since its last input. Nothing moves until the PlayerPicked
 * event has supplied a living character. The other events only set fields that the next frame's
 * choice reads.
 */
namespace PilboVudavo.Game;

/// <summary>Lifts a button off the screen while the child is busy, where a stray flick would hit it.</summary>
public sealed class ButtonGameSlideOff : Component
{
    const float SlidesASecond = 2.2f;
    const float ShareOfScreenLifted = 0.23f;

    // Shares of the character's own speed.
    const float BusySpeed = 1.2f;
    const float RestingSpeed = 0.8f;
    const float BusySeconds = 1;
    const float RestSeconds = 1.5f;

    PlayerClass? player;
    Vector2 startPos;
    float liftHeight;
    bool slideOff = true;
    float offPercent = 1;
    /// <summary>
    /// The clock time of the last pause or unpause, not a duration.
    /// </summary>
    float timeSinceUnpause;
    bool finished;

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.Pause, NotePause);
        EventManager.Listen(this, AdventureEvents.Unpause, NotePause);
        EventManager.Listen(this, AdventureEvents.LevelFinish, () => finished = true);
        EventManager.Listen(this, AdventureEvents.PlayerPicked, () => player = CharacterSpawner.Instance.playerCreated);
    }

    void NotePause() => timeSinceUnpause = Clock.Time;

    protected override void OnFirstFrame()
    {
        startPos = Transform.LocalPosition2D;
        liftHeight = GetInParents<Canvas>().referenceSize.Y * ShareOfScreenLifted;
        Place();
    }

    protected override void OnFrame()
    {
        if (!player.IsAlive())
            return;
        // A finish keeps the button up; otherwise a stopped clock or a carried character brings it
        // down. Between the two speeds, say at 1.0 of the character's own, neither test passes and
        // the button stays as it was.
        slideOff =
            finished || Clock.Scale != 0 && !IsCarried(player) && (slideOff ? !IsResting(player) : IsBusy(player));
        var target = slideOff ? 1 : 0;
        if (offPercent == target)
            return;
        // Unscaled time lets the slide run while the clock is stopped; a full one takes 1 / 2.2,
        // about 0.45 seconds.
        offPercent = Maths.MoveTowards(offPercent, target, SlidesASecond * Clock.UnscaledDelta);
        Place();
    }

    bool IsBusy(PlayerClass character) =>
        character.myRigid.Velocity.Length() > BusySpeed * character.SpeedAtSize()
        && Clock.Time - character.getInput.timeLastInput < BusySeconds
        && Clock.Time - timeSinceUnpause > BusySeconds;

    static bool IsCarried(PlayerClass character) => character.pilot.IfAlive()?.KeepsButtonsShown() == true;

    static bool IsResting(PlayerClass character) =>
        character.myRigid.Velocity.Length() < RestingSpeed * character.SpeedAtSize()
        && Clock.Time - character.getInput.timeLastInput > RestSeconds;

    void Place() => Transform.LocalPosition2D = startPos + new Vector2(0, BezierCurves.EaseIn(offPercent) * liftHeight);
}
