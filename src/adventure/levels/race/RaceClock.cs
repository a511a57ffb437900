namespace PilboVudavo.Game;

/// <summary>Shows the race's time in seconds and tenths, in green for as long as it would earn the time award.</summary>
public sealed class RaceClock : MakeInstance<RaceClock>
{
    /// <summary>The whole seconds and the point.</summary>
    public Label bigNums;

    /// <summary>The tenths.</summary>
    public Label lilNums;

    public StopWatchControl myWatch;

    Color startColor;
    float? timeRaceStart;

    /// <summary>How long the race took, once it is over.</summary>
    float? timeRaceEnd;

    int shownTenths = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Now, since a clock that is switched off at once is still told of the finish.
        startColor = bigNums.colour;
    }

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.Pause, AssignTime);

    protected override void OnFirstFrame()
    {
        myWatch.StartAction();
        AssignTime();
    }

    protected override void OnFrame()
    {
        if (timeRaceStart != null && timeRaceEnd == null)
            AssignTime();
    }

    /// <param name="officialStart">In the level's time.</param>
    public void RaceClockStart(float officialStart) => timeRaceStart = officialStart;

    /// <param name="officialEnd">How long the race took.</param>
    public void RaceClockStop(float officialEnd)
    {
        timeRaceEnd = officialEnd;
        AssignTime();
    }

    void AssignTime()
    {
        var time = timeRaceEnd ?? Clock.LevelTime - timeRaceStart ?? 0;
        var tenthsBefore = shownTenths;
        AssignText(time);
        myWatch.AssignTime(time, endLoad: timeRaceEnd != null);
        // Ten times a second, with the dial's hand once the game is calm: a beat that need not keep the whole level
        // looked over in every frame. Not while the dial nods or shakes its head, which it does between the tenths.
        if (shownTenths != tenthsBefore && !myWatch.MovesByItself)
            Calm.Ticked(SceneObject);
    }

    void AssignText(float officialTime)
    {
        var isInTime = officialTime != 0 && officialTime <= StopWatchControl.AwardTime;
        bigNums.colour = lilNums.colour = isInTime ? myWatch.greenEmpty.colour : startColor;

        var tenths = (int)(officialTime * 10);
        if (tenths == shownTenths)
            return;
        shownTenths = tenths;
        (bigNums.text, lilNums.text) = ($"{tenths / 10}.", $"{tenths % 10}");
    }
}
