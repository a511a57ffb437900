namespace QuilbyPellix.Game;

/// <summary>
/// What a hand shows a child who has stopped: the swim from Pip to the bubble that the stage waits for, or to the
/// finish star once it stands in view, and the tap on the button of a stage-complete or win screen. While the world
/// turns with food on it there is always something coming, so nothing is shown. At the tutorial the hand shows the
/// swim as Pip asks to be held, pressing on Pip with the words, unless the child has already touched.
/// </summary>
public sealed class SwimHints : Component, IShowsHowToPlay
{
    /// <summary>The hand that it tells what to show.</summary>
    public HintHand? hand;

    bool touchedInTutorial;
    bool shownWithWords;

    protected override void OnFrame()
    {
        if (QuilbyPellixGameController.InstanceOrNull is not { tutorialActive: true } director)
        {
            (touchedInTutorial, shownWithWords) = (false, false);
            return;
        }
        touchedInTutorial |= Input.Pointers.Any(pointer => pointer.IsDown);
        if (shownWithWords || touchedInTutorial || !director.tutorialAsked || hand == null)
            return;
        if (HowToPlay() is not { } swim)
            return;
        shownWithWords = true;
        hand.Show(swim, hand.showings);
    }

    public HintGesture? HowToPlay()
    {
        if (QuilbyPellixGameController.InstanceOrNull is not { } director)
            return null;
        if (Button(director) is { } button)
            return HintGesture.Tap(button);
        if (director.myQuilby is not { } pip || Goal(director) is not { } goal)
            return null;
        var camera = director.mainCam;
        var from = director.ClosestCamPoint(pip.Transform.Position).XY();
        return new HintGesture(camera.WorldToScreen(from), camera.WorldToScreen(goal));
    }

    /// <summary>Where Pip should swim to, while the stage waits for it.</summary>
    static Vector2? Goal(QuilbyPellixGameController director)
    {
        if (director.tutorialActive)
        {
            var tutorial = director.scenarios.OfType<TutorialScenario>().FirstOrDefault();
            return tutorial?.bubble is { caught: false } bubble && bubble.IsAlive()
                ? bubble.Transform.Position2D
                : null;
        }
        if (director.finished || SmallWorldSpawner.InstanceOrNull?.finishSpawn?.thingy is not { } finish)
            return null;
        if (!finish.IsAlive() || finish.FindInChildren<SchoolDoorbell>() is not { caught: false } star)
            return null;
        var at = star.Transform.Position2D;
        return director.IsQuilbyOnCamera(at, 0) ? at : null;
    }

    /// <summary>The button of whichever menu is up and takes presses.</summary>
    static Vector2? Button(QuilbyPellixGameController director)
    {
        QuilbySwimNextLevel?[] buttons =
        [
            director.starMenu is { active: true } stars ? stars.levelButton : null,
            director.winMenu is { active: true } win ? win.levelButton : null,
        ];
        foreach (var button in buttons)
        {
            if (button is { used: false, Interactable: true, CanPress: true } && button.SceneObject.IsActiveInTree)
                return button.Find<Rectangle>()?.WorldCentre ?? button.Transform.Position2D;
        }
        return null;
    }
}
