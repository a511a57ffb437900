/*
 * Runs the ceremony for an earned character as one long routine that starts on the first frame.
 * SetupStart turns the character's name into an index, lays out the badges and records the resting
 * positions from which all the movement is worked out. Ceremony then chains the slide in, the
 * pings, the squeeze and the reveal, and the reveal ends by calling CallForEnd, which plays the
 * slide backwards and destroys the object. The animation steps are pure functions of a progress
 * from 0 to 1, so they depend on those recorded positions and not on the frame before.
 */
namespace PilboVudavo.Game;

/// <summary>Presents a character who has been earned: one badge for each level lights up, and they merge into them.</summary>
public sealed class AwardScreenControl : Component
{
    const int BadgesWithoutAGame = 5;
    const float BadgeShareOfWidth = 0.1f;
    const float PauseBeforePings = 1;
    const float PitchPerPing = 0.35f;
    const float PauseBeforeSqueeze = 0.3f;
    const float PauseBeforeEnd = 3;
    const float SpinDegreesASecond = 72;
    const int FlashStars = 5;
    const float FlashShareOfHeight = 0.05f;

    // How many screens to the right each layer starts.
    const float PanelTravel = 1.2f;
    const float StarTravel = 0.6f;
    const float BadgeTravel = 1.5f;

    /// <summary>The window that slides across. The backdrop stands still behind it.</summary>
    public SceneObject screenMask;

    public SceneObject backdrop;
    public SceneObject starTile;
    public SceneObject badgeHolder;

    /// <summary>In the order of <see cref="Award"/>, as are the other two lists.</summary>
    public List<Template> badgePrefabs = [];

    public List<Template> buttonPrefabs = [];
    public List<Color> colorOptions = [];
    public SceneObject spawnButtonHere;
    public SceneObject buttonHolder;
    public SceneObject starSpinner;
    public SceneObject spawnUIParticles;
    public Template starEmitterPrefab;
    public AwardShake shakeHolder;
    public SceneObject flashHere;
    public Template starPrefab;
    public string charName = CharInfoIndex.tobrik;
    /// <summary>
    /// Seconds, like the three times below. With five badges the whole takes about 1.4 to slide in,
    /// 1 + 5 × 0.7 + 0.3 = 4.8 to ping, 1.3 to squeeze, 0.9 to pop and 3 to rest, so 11.4 before
    /// the slide out, which takes shiftTime again.
    /// </summary>
    public float shiftTime = 1.4f;
    public float pingTime = 0.7f;
    public float condenseTime = 1.3f;
    public float popAction = 0.9f;

    /// <summary>
    /// AwardStarParticle reads this as a star starts, so it has to be set before the first star is
    /// made.
    /// </summary>
    internal Color chosenColor;
    internal bool popCalled;

    /// <summary>From left to right.</summary>
    readonly List<BadgeSpawns> badgeSpawns = [];

    Vector2 screenSize;
    Vector2 startScreenPos;
    Vector2 startBackPos;
    int matchNum;
    bool started;

    /// <summary>
    /// One badge for each level that has awards, or five when the screen is shown without a running
    /// game.
    /// </summary>
    static int CountNeeded =>
        PilboVudavoGameController.InstanceOrNull?.levelsWithData.Count(level => level.levelInfo.hasAwards)
        ?? BadgesWithoutAGame;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        if (popCalled)
            starSpinner.Transform.Rotate(SpinDegreesASecond * Clock.Delta);
    }

    /// <summary>
    /// Does its work once, however often it is called. It is the only reader of charName, so a
    /// caller that wants another character must set the name before the first frame.
    /// </summary>
    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        // Counts from 0 at the first character, and picks from badgePrefabs, buttonPrefabs and
        // colorOptions alike, so each of the three lists needs an entry at this index.
        matchNum = CharInfoIndex.AwardOf(charName) - Award.Tobrik;
        chosenColor = colorOptions[matchNum];
        // The canvas's reference size and not the window's, so that the distances below are in the
        // canvas's own units.
        screenSize = GetInParents<Canvas>().referenceSize;
        (startBackPos, startScreenPos) = (backdrop.Transform.Position2D, screenMask.Transform.LocalPosition2D);
        MakeBadges(CountNeeded);
        starSpinner.GetInChildren<Image>().colour = chosenColor;
        starSpinner.Active = false;

        // An award that was still due when the game was last quit is presented over the menu, which has no caller.
        LevelMusicCaller.InstanceOrNull?.CallAwardsMusic();
        Run(Ceremony());
    }

    /// <summary>Slides away, unless the loader's cover is coming to take it.</summary>
    public void CallForEnd()
    {
        // A false answer from the loader means that nothing is left to do here: no sound, no slide
        // and no destruction.
        if (PilboSceneLoader.InstanceOrNull is VudavoSceneLoader loader && !loader.EndAwards())
            return;
        PilboVudavoSoundLab.Instance.PlayShimmer();
        Run(Steps.OverSeconds(shiftTime, progress => ShowScreen(1 - progress)));
        SceneObject.DestroyAfter(shiftTime);
    }

    /// <summary>
    /// Each part is a lazy iterator, whose clock starts only when the part before it has run out.
    /// That is why the parts can all be chained up front.
    /// </summary>
    IEnumerable<Wait> Ceremony() =>
        Steps
            .OverSeconds(shiftTime, ShowScreen)
            .Concat(PingBadges())
            .Concat(Steps.OverSeconds(condenseTime, Squeeze))
            .Concat(Reveal());

    void MakeBadges(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var holder = SceneObject.Create("newHolder", badgeHolder).Transform;
            // Centres the row on its holder: five badges stand at −0.2, −0.1, 0, 0.1 and 0.2 of
            // the width, and four at −0.15, −0.05, 0.05 and 0.15.
            holder.LocalPosition2D = new Vector2((i - (count - 1) / 2f) * BadgeShareOfWidth * screenSize.X, 0);
            var badge = badgePrefabs[matchNum].CloneAt(holder.SceneObject).GetInChildren<BadgeController>();
            badge.displayBadge = true;
            badgeSpawns.Add(new BadgeSpawns(holder, holder.LocalPosition2D, badge));
        }
    }

    void ShowScreen(float progress)
    {
        // Both lags shrink to nothing as progress reaches 1, which leaves every layer at rest.
        // CallForEnd passes the progress reversed.
        var across = new Vector2(screenSize.X, 0);
        var panelLag = 1 - BezierCurves.EaseOut(progress, 1.1f);
        var lag = 1 - BezierCurves.EaseOut(progress);
        screenMask.Transform.LocalPosition2D = startScreenPos + across * PanelTravel * panelLag;
        // Set again in global coordinates after the mask has moved, so that the mask cannot carry
        // it along.
        backdrop.Transform.Position2D = startBackPos;
        // Reads the mask's position of this very frame, so it must follow the line that moves the
        // mask. Its own travel comes on top of the mask's.
        starTile.Transform.Position2D = screenMask.Transform.Position2D + across * StarTravel * lag;
        badgeHolder.Transform.LocalPosition2D = across * BadgeTravel * lag;
    }

    IEnumerable<Wait> PingBadges()
    {
        yield return Wait.Seconds(PauseBeforePings);
        foreach (var (number, spawn) in badgeSpawns.Index())
        {
            spawn.badgeController.TurnDisplayOn();
            spawn.badgeController.Pinged();
            var chime = CreatorSoundChild.CreateSoundChild(PilboVudavoSoundLab.Instance.foodCollect, Transform);
            // Each chime is higher than the last: 1, 1.35, 1.7, 2.05 and 2.4 for five badges.
            chime.Get<SoundSource>().pitch = 1 + PitchPerPing * number;
            yield return Wait.Seconds(pingTime);
        }
        yield return Wait.Seconds(PauseBeforeSqueeze);
    }

    /// <summary>The badges draw apart a little, and then rush together at twice their size.</summary>
    void Squeeze(float progress)
    {
        var eased = BezierCurves.EaseIn(progress);
        // A negative pull spreads and shrinks, a positive one gathers and grows. At an eased third
        // the sine is −1 and the pull −1/3, so badges stand at 4/3 of their distance and 2/3 of
        // their size; at two thirds the pull is 0 again; at 1 it is 1, which puts them all in the
        // middle at double size.
        var pull = eased * Maths.SinPi(1.5f * eased + 1);
        foreach (var spawn in badgeSpawns)
        {
            spawn.badgeMade.LocalPosition2D = spawn.startPos * (1 - pull);
            spawn.badgeMade.LocalScale2D = new Vector2(1 + pull);
        }
    }

    IEnumerable<Wait> Reveal()
    {
        // Lets OnFrame turn the star spinner from now on.
        popCalled = true;
        badgeHolder.Active = false;
        ShowCharacter();
        starSpinner.Active = true;
        starEmitterPrefab.CloneAt(spawnUIParticles);
        shakeHolder.StartShake();
        Flash();
        MusicCoordinator.Instance.CallOutro(abrupt: true);
        PilboVudavoSoundLab.Instance.PlayVictory();

        // Taken before the first Pop, which overwrites the scale that it multiplies.
        var buttonStartScale = buttonHolder.Transform.LocalScale2D;
        foreach (var wait in Steps.OverSeconds(popAction, Pop))
            yield return wait;
        yield return Wait.Seconds(PauseBeforeEnd);
        CallForEnd();

        // Starts at half size and ends at full size. In between the sine adds up to a whole size
        // more, so the picture bursts past one and a half times before it settles.
        void Pop(float progress) =>
            buttonHolder.Transform.LocalScale2D =
                buttonStartScale * ((1 + progress) / 2 + Maths.SinPi(BezierCurves.EaseOut(progress)));
    }

    void ShowCharacter()
    {
        // The prefab is a working menu button. Without its two button components it stays as a
        // mere picture that cannot be pressed.
        var picture = buttonPrefabs[matchNum].CloneAt(spawnButtonHere);
        picture.Find<CharSelectButton>()?.DestroyNow();
        picture.Find<Button>()?.DestroyNow();
    }

    void Flash()
    {
        for (var i = 0; i < FlashStars; i++)
        {
            // Five stars point outwards at 0, 72, 144, 216 and 288 degrees, and each gets its
            // angle as its spin change too, so they do not all turn alike.
            var angle = 360f * i / FlashStars;
            var offset = Vector2.UnitY.Rotated(angle) * FlashShareOfHeight * screenSize.Y;
            var star = starPrefab.Clone(
                flashHere.Transform.Position + offset.WithZ(0),
                Rotations.AboutZ(angle),
                flashHere
            );
            star.Get<UIStarParticle>().spinChange = angle;
        }
    }

    sealed record BadgeSpawns(Transform badgeMade, Vector2 startPos, BadgeController badgeController);
}
