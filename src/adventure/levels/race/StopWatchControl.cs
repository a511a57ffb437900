namespace PilboVudavo.Game;

/// <summary>
/// The dial of the race clock. Green lies ahead of its hand for as long as the time award can be had. It nods at
/// every full turn, and shakes its head once when the award is lost.
/// </summary>
public sealed class StopWatchControl : Component
{
    const float NodSeconds = 0.4f;
    const float ShakeSeconds = 1.4f;
    const float TiltDegrees = 8;
    const float Overshoot = 1.2f;

    /// <summary>The award's share of its last turn.</summary>
    public Image greenEmpty;

    /// <summary>Shows while the award's last turn is still to come.</summary>
    public Image darkGreenEmpty;

    /// <summary>What the hand has passed of this turn, within the award's time.</summary>
    public Image greenFill;

    /// <summary>What the hand has passed of this turn.</summary>
    public Image orangeFill;

    public SceneObject watchHand;

    /// <summary>Seconds for one turn of the hand.</summary>
    public float fullClock = 10;

    int minutesPassed;
    float triggerMinuteStart = float.NegativeInfinity;
    bool raceFailed;
    float failTime = float.NegativeInfinity;

    /// <summary>The time that the hand and the fills last showed.</summary>
    float shownOnTheDial;

    public static float AwardTime => PilboLevelController.Instance.lvlData.levelInfo.tobrikTime;

    /// <summary>It nods or shakes its head just now, moving in every frame and not with the clock's tenths.</summary>
    internal bool MovesByItself =>
        Clock.Time - triggerMinuteStart < NodSeconds && Calm.Liveliness > 0 || Clock.Time - failTime < ShakeSeconds;

    protected override void OnFrame()
    {
        var shake = MathF.Min(1, (Clock.Time - failTime) / ShakeSeconds);
        Transform.LocalAngle = shake < 1 ? Shaken(shake) : Nodded();
    }

    static float Shaken(float shake) =>
        TiltDegrees * Maths.SinPi(4 * BezierCurves.EaseOut(BezierCurves.EasyEase(shake), Overshoot));

    /// <summary>
    /// The nod at each turn is the dial's idle life, and rests with the calm: left alone, a race left running had the
    /// level drawn sixty times a second for 0.4 s in every 10 to nod it. The shake, once, says the award is lost.
    /// </summary>
    float Nodded()
    {
        var nod = MathF.Min(1, (Clock.Time - triggerMinuteStart) / NodSeconds);
        return Calm.Liveliness * TiltDegrees * Maths.SinPi(BezierCurves.EaseOut(nod, Overshoot));
    }

    /// <summary>Sets the dial for the start of the race.</summary>
    public void StartAction()
    {
        darkGreenEmpty.fillAmount = AwardTime > fullClock ? 1 : 0;
        greenEmpty.fillAmount = AwardTime > 2 * fullClock ? 0 : ConvertTimeToPercent(AwardTime);
        orangeFill.fillAmount = greenFill.fillAmount = 0;
    }

    /// <param name="endLoad">The race is over.</param>
    public void AssignTime(float officialTime, bool endLoad)
    {
        if (endLoad)
            greenFill.colour = greenEmpty.colour + Color.White * 0.2f;
        var shown = OnTheDial(officialTime, endLoad);
        if (officialTime <= AwardTime)
            ShowTimeLeft(shown);
        else
            ShowTimeOver(shown);

        orangeFill.fillAmount = ConvertTimeToPercent(shown);
        watchHand.Transform.LocalAngle = -360 * orangeFill.fillAmount;
        if (officialTime / fullClock >= minutesPassed + 1)
            AnotherMinute();
    }

    /// <summary>
    /// The time that the hand and the fills show. Once the game is calm they move with the tenths that the clock's
    /// digits show, ten times a second: swept on in every frame, a race left running had the window drawn sixty
    /// times a second for a sliver of the hand. The award and the dings keep to the time itself. The calm comes
    /// between two tenths, with the hand past the last one: it waits there for the next, rather than stepping back.
    /// </summary>
    float OnTheDial(float time, bool endLoad)
    {
        var tenth = (int)(time * 10) / 10f;
        shownOnTheDial = endLoad || !Calm.HasSettled ? time : MathF.Max(tenth, MathF.Min(shownOnTheDial, time));
        return shownOnTheDial;
    }

    void ShowTimeLeft(float time)
    {
        greenFill.fillAmount = ConvertTimeToPercent(time);
        if (time < fullClock)
            return;

        var lastShare = ConvertTimeToPercent(AwardTime);
        var turnsAhead = TurnOf(AwardTime) - TurnOf(time);
        darkGreenEmpty.fillAmount =
            turnsAhead > 0 ? MathF.Min(1, AwardTime / fullClock - MathF.Floor(time / fullClock)) : 0;
        if (turnsAhead == 1 && lastShare != 0)
            greenEmpty.fillAmount = lastShare;
        else if (turnsAhead == 0 && lastShare == 0)
            greenEmpty.fillAmount = 1;
    }

    void ShowTimeOver(float time)
    {
        if (!raceFailed)
            CallRaceFail();
        if (TurnOf(time) > TurnOf(AwardTime))
            greenFill.fillAmount = greenEmpty.fillAmount = darkGreenEmpty.fillAmount = 0;
    }

    void CallRaceFail() => (raceFailed, failTime) = (true, Clock.Time);

    void AnotherMinute()
    {
        minutesPassed++;
        triggerMinuteStart = Clock.Time;
    }

    float ConvertTimeToPercent(float timeIn) => timeIn % fullClock / fullClock;

    /// <summary>The turn of the hand that a time falls in, from 1.</summary>
    int TurnOf(float time) => Maths.Ceiling(time / fullClock);
}
