/*
 * Runs the stage-end menu in two steps, growing and then handing out medals. TurnOnTrigger resets
 * both and fixes the medal count from the controller's catch and food numbers; frames then carry
 * it on, and do nothing while it is inactive. The button is unlocked when growing ends, before the
 * first medal appears. Medals of an earlier stage stay until ClearMenu or DestroyOldAwards runs.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// The end of a stage: the menu flies out of the finish star, gives one to three medals for the food caught, and
/// offers the button to the next stage once it has grown.
/// </summary>
public sealed class QuilbyStarMenu : Component
{
    const float Overshoot = 1.2f;
    const float LeastScale = 0.3f;
    const float MedalRadiusPixels = 285;
    const float MedalArcShare = 0.8f;

    public Template awardStarTemplate;
    public SceneObject spawnAwardHere;
    public QuilbySwimNextLevel levelButton;
    public SceneObject buttonContainer;
    public float growTime = 0.8f;
    public float awardDuration = 1.5f;
    public float offsetArc = 50;

    bool started;
    Vector3 startScale;
    float grownAmount;
    bool growFinished;
    float awardTimer;
    bool awarded;
    int awardsSpawned;
    Vector2 menuAdjustPos;

    public bool active { get; set; }
    public int awardCount { get; private set; }
    public float awardEndTime { get; private set; }

    protected override void OnFrame()
    {
        if (!active)
            return;
        if (!growFinished)
            GrowStep();
        else if (!awarded)
            AwardStep();
    }

    /// <summary>Three medals for every bubble, two for half or more, one for trying.</summary>
    public static int AwardsFor(int caught, int food) =>
        food == 0 ? 3 : 1 + ((float)caught / food >= 0.5f ? 1 : 0) + (caught == food ? 1 : 0);

    public void TurnOnTrigger(Vector2 starPos)
    {
        StartCheck();
        (growFinished, grownAmount, awardTimer, awarded, awardsSpawned) = (false, 0, 0, false, 0);
        menuAdjustPos = starPos;
        active = true;
        var director = QuilbyPellixGameController.Instance;
        awardCount = AwardsFor(director.catchCount, QuilbyPellixGameController.calcFoodMax);
        levelButton.Interactable = false;
        SizePose(0);
    }

    public void DestroyOldAwards() => ObjectOperations.DestroyAllChildren(spawnAwardHere);

    public void ClearMenu()
    {
        DestroyOldAwards();
        active = false;
    }

    /// <summary>
    /// Has to run before SizePose, which multiplies startScale. Only the first opening may read the
    /// scale, because SizePose overwrites it and a later reading would take a posed scale as the
    /// base.
    /// </summary>
    void StartCheck()
    {
        if (started)
            return;
        started = true;
        startScale = Transform.LocalScale;
        if (!levelButton.started)
            levelButton.StartAction();
    }

    void GrowStep()
    {
        grownAmount = MathF.Min(1, grownAmount + Clock.Delta / growTime);
        SizePose(grownAmount);
        if (grownAmount < 1)
            return;
        levelButton.Interactable = true;
        growFinished = true;
    }

    void SizePose(float p)
    {
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot);
        Transform.LocalScale = startScale * (LeastScale + (1 - LeastScale) * a);
        // As a nears 1 the star's world position shrinks to the world's origin, so the menu ends
        // where the camera shows that point.
        Transform.Position2D = QuilbyPellixGameController.Instance.mainCam.WorldToScreen(menuAdjustPos * (1 - a));
        buttonContainer.Transform.LocalScale = new Vector3(a, a, 1);
    }

    void AwardStep()
    {
        awardTimer = MathF.Min(1, awardTimer + Clock.Delta / awardDuration);
        // Medals fall due at even shares of the time: three over 1.5 seconds come at about 0, 0.5
        // and 1 second. A frame makes one at most, and the step ends with the last medal, not when
        // the timer is full.
        if (awardsSpawned < awardCount && awardTimer >= (float)awardsSpawned / awardCount)
            SpawnMedal(awardsSpawned + 1);
        if (awardsSpawned < awardCount)
            return;
        awarded = true;
        awardEndTime = Clock.Time;
    }

    void SpawnMedal(int k)
    {
        awardsSpawned = k;
        var (offset, turn) = MedalPlace(k, awardCount, offsetArc);
        var anchor = spawnAwardHere.Transform;
        var medal = awardStarTemplate.Clone(anchor.Position + offset.WithZ(0), Rotations.AboutZ(turn), spawnAwardHere);
        medal.Get<QuilbyStarMedal>().SetupStart();
    }

    /// <summary>Where medal k of n stands from the anchor, in pixels of the 1920×1080 screen, and how it leans.</summary>
    public static (Vector2 Offset, float Degrees) MedalPlace(int k, int n, float arc)
    {
        var r = MedalRadiusPixels * (Screen.Height / 1080 + Screen.Width / 1920) / 2;
        // The last of an odd count stands upright at the top, so a lone medal is centred and the
        // others pair up at the sides.
        if (k == n && n % 2 == 1)
            return (new Vector2(0, r), 0);
        var theta = arc * BezierCurves.EaseOut((n - 1) * 0.5f, 1);
        var s = k % 2 == 1 ? -1 : 1;
        // Odd k goes left and even k mirrors it. On a 1920×1080 screen r is 285; with theta at 50,
        // k = 1 stands at about (-175, 147) and leans 38 degrees.
        var place = new Vector2(s * Maths.SinPi(theta / 180), Maths.CosPi(theta / 180)) * r * MedalArcShare;
        return (place, -s * theta * Maths.SinPi(theta / 180));
    }
}
