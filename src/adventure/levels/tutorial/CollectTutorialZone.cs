namespace PilboVudavo.Game;

/// <summary>
/// Teaches a child to collect food, until the level has been beaten once. Whoever enters its trigger is held at its
/// position, so the food must be within reach from there.
/// </summary>
public class CollectTutorialZone : Component, ITriggerEntered
{
    internal const float MusicFadeSeconds = 0.3f;

    const float Darkness = 0.8f;
    const float SpotlightSize = 1.5f;

    public SceneObject? tutorialTarget;
    public Template bannerPrefab;

    /// <summary>Has a <see cref="SpotlightController"/>.</summary>
    public Template shadowBox;

    public Template collectMusic;

    /// <summary>The shade.</summary>
    public Color thePurple;

    /// <summary>The rim of the spotlight.</summary>
    public Color thePink;

    internal bool tutorialUsed;

    protected override void OnFirstFrame()
    {
        if (tutorialTarget == null)
            Log.Info("no targetAssigned");
        tutorialUsed =
            tutorialTarget == null || PilboLevelController.Instance.lvlData.levelSave is { levelBeatOnce: true };
    }

    public void OnTriggerEntered(Collider other)
    {
        tutorialUsed |= !tutorialTarget.IsAlive();
        if (tutorialUsed || other.FindInParents<PlayerClass>() is not { } player)
            return;
        tutorialUsed = true;
        AttachPilot(player);
        PilboBannerHolder.Instance.SpawnThisBanner(bannerPrefab).Get<FirstFoodBanner>().targetFood = tutorialTarget;
        LevelMusicCaller.Instance.CustomMusicPack(collectMusic, MusicFadeSeconds);
    }

    protected virtual void AttachPilot(PlayerClass player) =>
        player
            .SceneObject.Add(
                new LockTilCollectPilot
                {
                    tutorialTarget = tutorialTarget,
                    standTarget = SceneObject,
                    mySpotLight = MakeShadowBox(),
                }
            )
            .UploadPilot();

    SpotlightController MakeShadowBox()
    {
        var spotlight = shadowBox.Clone(Vector3.Zero).GetInChildren<SpotlightController>();
        (spotlight.maxShade, spotlight.shadeSize) = (Darkness, SpotlightSize);
        (spotlight.shadeColour, spotlight.secondColor) = (thePurple, thePink);
        spotlight.SetupStart();
        return spotlight;
    }
}
