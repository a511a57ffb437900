namespace QuilbyPellix.Game;

/// <summary>Opens a stage for a few seconds; a first touch halves the time still left.</summary>
public sealed class StarScenario : SwimScenarios
{
    public bool firstTouch { get; private set; }

    protected override void ScenarioFrame()
    {
        if (!firstTouch && QuilbyPellixGameController.Instance.myTouches?.allTouches.Count > 0)
        {
            firstTouch = true;
            sceneDuration = (sceneDuration + (Clock.Time - sceneStart)) / 2;
        }
        base.ScenarioFrame();
    }
}
