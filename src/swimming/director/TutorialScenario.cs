namespace QuilbyPellix.Game;

/// <summary>Holds the world still and offers one bubble; catching it opens the stage.</summary>
public sealed class TutorialScenario : SwimScenarios
{
    const float BubbleAcross = 0.7f;
    const float BubbleUp = 0.5f;

    /// <summary>What the tutorial bubble shows inside.</summary>
    public Template visibleIcon;
    public MusicStingPacks bubbleSting;

    /// <summary>The swimmer's line on catching it.</summary>
    public Template goAudio;

    /// <summary>The bubble that waits to be caught.</summary>
    public CollectBobber? bubble { get; private set; }

    public override void StartScenario()
    {
        scenarioSpeed = 0;
        base.StartScenario();
        var director = QuilbyPellixGameController.Instance;
        var view = director.CameraMax - director.CameraMin;
        var place = director.CameraMin + new Vector2(BubbleAcross * view.X, BubbleUp * view.Y);
        var bubble = director.collectableTemplate.Clone(place.WithZ(0), Quaternion.Identity, SceneObject);
        var bobber = this.bubble = bubble.Get<CollectBobber>();
        bobber.tutorial = true;
        bobber.myScenario = this;
        bobber.AddBubbleGrow(false);
        bobber.catchVocal = CadenceInfo.Of(goAudio);
        bobber.AttachCollect(visibleIcon);
    }

    public override void FinishScenario()
    {
        var director = QuilbyPellixGameController.Instance;
        director.AddMusicSting(bubbleSting);
        director.TutorialBeaten();
        base.FinishScenario();
    }
}
