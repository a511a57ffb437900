/*
 * Runs the end-of-level menu once the FinishMenu event arrives. MenuStart fills in the figures and
 * starts two routines: one slides the panel in, the other reads the music's position each frame
 * and derives the fliers, the count and the badges from it. After the last badge a delayed check
 * compares the run with the record. Without awards, the sequence ends at a fixed point in the
 * music and the next button may begin to nudge.
 */
namespace PilboVudavo.Game;

/// <summary>The menu at a level's end. It counts the food and presents the awards in time with its music.</summary>
public sealed class FinishMenuControl : Component
{
    // Seconds into the finish music.
    const float CountStart = 3;
    const float AwardlessEnd = 5.5f;
    const float FirstBadge = 6;

    const float CountSeconds = 1.25f;
    const float BadgeGap = 0.8f;
    const float PauseBeforeRecord = 1.2f;
    const float QuietFadeSeconds = 1;

    const float NudgeSeconds = 0.8f;
    const int NudgesInARow = 3;
    const int NudgeCycle = 5;
    const float NudgeShareOfWidth = 0.01f;

    public const string NewRecordTrigger = "newRecord";

    public SoundClip newRecordSound;
    public SoundClip newBadgeSound;

    /// <summary>In the order they ping.</summary>
    public List<BadgeController> badges = [];

    public Animator bestTimeText;
    public DimmerControl dimmerObject;
    public SceneObject finMenuContainer;
    public SceneObject awardsHolder;
    public FoodMenuJiggle myButton;
    public bool nudges = true;
    public SceneObject nudgeNextButton;
    public float menuOnAction = 1.2f;

    FinishMenuAssignStats assignStats;
    Vector2 finStartPos;
    float screenWidth;
    int badgesPinged;

    static PilboLevelController Level => PilboLevelController.Instance;
    static bool HasAwards => Level.lvlData.levelInfo.hasAwards;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.FinishMenu, MenuStart);

    protected override void OnFirstFrame()
    {
        awardsHolder.Active = HasAwards;
        finMenuContainer.Active = false;
        assignStats = Get<FinishMenuAssignStats>();
        // Taken before any slide, because SlideIn measures its offset from this resting place.
        finStartPos = finMenuContainer.Transform.LocalPosition2D;
        screenWidth = GetInParents<Canvas>().referenceSize.X;
    }

    /// <summary>
    /// The button is set up first, since fliers copy the sprite of its first image. The count is
    /// drawn at 0 before the container is switched on.
    /// </summary>
    void MenuStart()
    {
        myButton.SetupStart();
        assignStats.ForceStart();
        assignStats.AssignFoodVisual(0);
        Run(SlideIn());
        Run(FollowMusic(LevelMusicCaller.Instance.CallFinishMusic()));
        finMenuContainer.Active = dimmerObject.SceneObject.Active = true;
        dimmerObject.dimPercent = 1;
    }

    IEnumerable<Wait> SlideIn() => Steps.OverRealSeconds(menuOnAction, progress =>
        {
            // The panel starts one canvas width to the right; when arrived is 0.75, a quarter of
            // that width is left.
            var arrived = BezierCurves.EaseOut(BezierCurves.EasyEase(progress), 1.1f);
            finMenuContainer.Transform.LocalPosition2D = finStartPos + new Vector2((1 - arrived) * screenWidth, 0);
        });

    IEnumerable<Wait> FollowMusic(SoundSource myAudio)
    {
        // Reading the time from the source, not from a clock, keeps the count and the badges in
        // step with what is heard.
        while (myAudio.IsPlaying)
        {
            var time = myAudio.Time;
            // The fliers leave early, so that they land as the number rises.
            assignStats.AssignPreFoodVis(CountedBy(time + FlyFinishFood.flyTime));
            assignStats.AssignFoodVisual(CountedBy(time));
            if (!HasAwards && time > AwardlessEnd)
            {
                EndWithoutAwards();
                break;
            }
            // Badges come due at 6, 6.8 and 7.6 seconds and so on. At most one pings per frame, so
            // after a long frame the late ones follow on successive frames, in list order.
            if (HasAwards && time > FirstBadge + badgesPinged * BadgeGap)
                PingBadge(badges[badgesPinged++]);
            if (badgesPinged == badges.Count)
            {
                After(Wait.RealSeconds(PauseBeforeRecord), CheckBestTime);
                yield break;
            }
            yield return Wait.NextFrame;
        }
        if (nudges)
            Run(Nudge());
    }

    /// <summary>
    /// Runs from 0 at 3 seconds to 1 at 4.25, so 3.625 gives 0.5. Callers pass times well outside
    /// that span, hence the clamp.
    /// </summary>
    static float CountedBy(float time) => Maths.Clamp01((time - CountStart) / CountSeconds);

    static void EndWithoutAwards()
    {
        // Comparing with true lets a missing loader count as no choice made, so the quiet music
        // still starts.
        if (PilboSceneLoader.InstanceOrNull?.BlockLoadChosen() != true)
            LevelMusicCaller.Instance.CallQuietTimeMusic(QuietFadeSeconds);
    }

    void PingBadge(BadgeController badge)
    {
        if (badge.IsNew)
            CreatorSoundChild.CreateSoundChild(newBadgeSound, Transform);
        badge.Pinged();
    }

    void CheckBestTime()
    {
        // An old record of 0 means there is none yet, so any time counts as new. Otherwise the run
        // must be strictly faster: equalling the record returns here.
        if (Level.oldRecord != 0 && Level.timeRaceEnd >= Level.oldRecord)
            return;
        Level.NewRecord();
        // The label is written from Level.oldRecord, so it is refreshed only after NewRecord has
        // run.
        assignStats.BestTime();
        CreatorSoundChild.CreateSoundChild(newRecordSound, Transform);
        bestTimeText.Fire(NewRecordTrigger);
    }

    /// <summary>
    /// The next button hops three times, rests, and begins again. Left alone, it finishes its hops and rests in its
    /// place until the first touch: it is a prompt, shown in full even on a board that comes while nobody plays.
    /// </summary>
    IEnumerable<Wait> Nudge()
    {
        var button = nudgeNextButton.Transform;
        var (startNudgePos, beat) = (button.LocalPosition2D, 0f);
        while (true)
        {
            // A beat lasts 0.8 seconds: beats 0 to 3 hop for 2.4 seconds and beats 3 to 5 rest for
            // 1.6. A full hop moves the button 1% of the canvas width.
            var hop = beat < NudgesInARow ? Maths.SinPi(BezierCurves.EaseOut(beat % 1, 1.2f)) : 0;
            button.LocalPosition2D = startNudgePos + new Vector2(hop * NudgeShareOfWidth * screenWidth, 0);
            yield return Wait.NextFrame;
            // From beat 3 on the offset is 0, so holding the beat there leaves the button exactly
            // at its starting place.
            if (!Calm.HasSettled || beat < NudgesInARow)
                beat = (beat + Clock.Delta / NudgeSeconds) % NudgeCycle;
        }
    }
}
