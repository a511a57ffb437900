namespace PilboVudavo.Game;

/// <summary>
/// The recipe book: it opens with a wobble of its closed cover, glides back to the spread last cooked from, and turns
/// its leaves one at a time under a sideways drag or its arrows. Tapping a dish's card starts that recipe.
/// </summary>
public sealed class RecipeMenuControl : MakeInstance<RecipeMenuControl>
{
    const int FirstShownSpread = 4;
    const float OpenSpeed = 3;
    const float GlideRate = 1.8f;
    const float SpreadsPerScreenDragged = 5;
    const float SlideWhistleDelay = 0.5f;
    const float SlideWhistleCut = 1;
    const float GameStartDelay = 0.3f;
    const float CookingMusicFade = 0.4f;
    const float BookMusicFade = 0.5f;
    const float FastMotionDial = 0.5f;
    const float IconWobbleTurns = 3.5f;
    const float IconWobbleDegrees = 15;
    const float IconShrink = 0.6f;

    public SceneObject menuContainer;

    /// <summary>Whether the book is meant to be open. The kitchen starts it closed, so that the intro opens it.</summary>
    public bool isOn;

    public SceneObject bookIcon;
    public float bookAction = 1.5f;
    public Template leftPrefab;
    public Template rightPrefab;
    public SceneObject spawnPagesHere;
    public SoundClip bookSqueak;
    public SoundClip slideWhistle;
    public SoundClip popClip;
    public SoundClip fastMotion;
    public List<SoundClip> pageFlips = [];

    internal bool started;
    internal bool bookEnded;
    internal bool squeakPlayed;
    internal bool startUpFinished;
    internal bool gamesCalled;
    internal float bookStart;
    internal float startUpTime;
    internal float onPercent;
    internal float targetPage = 1;
    internal float atPage = 1;
    internal readonly PageLeaves leaves;

    AllRecipeInfo? allRecipes;
    ListRandomFetcher? randFlip;
    Vector2 startScale;

    public RecipeMenuControl() => leaves = new PageLeaves(this);

    internal int RecipeCount => allRecipes?.recipes.Count ?? 0;

    protected override void OnEnable() => EventManager.StartListening(CookingEvents.RoomClose, RoomClose);

    protected override void OnDisable() => EventManager.StopListening(CookingEvents.RoomClose, RoomClose);

    protected override void OnFirstFrame()
    {
        randFlip = new ListRandomFetcher(pageFlips.Count);
        allRecipes = AllRecipeInfo.InstanceOrNull;
        startScale = menuContainer.Transform.LocalScale2D;
        PopulateRecipeBook();
        started = true;
        bookStart = Clock.Time;
        menuContainer.Active = false;
    }

    protected override void OnFrame()
    {
        if (!started || gamesCalled)
            return;
        if (!bookEnded)
        {
            OpenBook();
            return;
        }
        UpdateOpening();
        if (startUpFinished)
            UpdateTarget();
        else
            Glide();
        UpdatePage();
    }

    /// <summary>The number of spreads: two recipes to each, the last perhaps with no right page.</summary>
    public int BookMaxCalc() => (RecipeCount + 1) / 2;

    public void FlipPage(bool left) => targetPage = Math.Clamp(targetPage + (left ? -1 : 1), 1, BookMaxCalc());

    /// <param name="fullOff">Hides the closed book too, as when a recipe has been chosen.</param>
    public void TurnMenuOnOff(bool turnOn, bool fullOff)
    {
        if (isOn == turnOn)
            return;
        isOn = turnOn;
        menuContainer.Active = turnOn;
        bookIcon.Active = !turnOn && !fullOff;
        UpdateMenuOpeon(onPercent);
    }

    /// <summary>The house closes the book as the child swipes to another room.</summary>
    public void RoomClose() => TurnMenuOnOff(false, false);

    /// <summary>A card was tapped: remember its spread, start its music and, a moment later, its steps.</summary>
    public void GoToCooking(OutPutCardControl conCheck)
    {
        if (gamesCalled)
            return;
        gamesCalled = true;
        if (leaves.NumberOf(conCheck.myUI) is { } pageNumber && PilboCookingGameController.InstanceOrNull is { } game)
            game.onPage = (int)MathF.Ceiling(pageNumber * 0.5f);
        if (conCheck.recipeCube.musicPack is { } pack)
            MusicCoordinator.Instance.StartTrack(pack, CookingMusicFade);
        else
            CookingMusicCaller.InstanceOrNull?.CallGenericCookMusic(CookingMusicFade);
        SceneObject.Create(nameof(RecipeCard)).Add<RecipeCard>().SetupCard(conCheck.recipeCube);
        After(Wait.Seconds(GameStartDelay), FinishGameSetup);
    }

    internal RecipeInfoCube RecipeAt(int index) => allRecipes!.recipes[index];

    internal RecipePageUI MakePage(bool leftPage, RecipeInfoCube recipe, bool revealPage)
    {
        var anchor = spawnPagesHere.Transform;
        var page = (leftPage ? leftPrefab : rightPrefab).Clone(anchor.Position, anchor.Rotation, spawnPagesHere);
        if (revealPage)
            page.MakeFirstSibling();
        var card = page.FindInChildren<OutPutCardControl>(includeInactive: true)!;
        (card.myControl, card.recipeCube, card.myUI) = (this, recipe, page.Get<RecipePageUI>());
        card.SetupButton();
        return card.myUI;
    }

    internal void FlipSound()
    {
        if (pageFlips.Count > 0)
            Play(pageFlips[randFlip!.FetchRandom()]);
    }

    void PopulateRecipeBook()
    {
        var spread = Math.Min(FirstShownSpread, BookMaxCalc());
        targetPage = atPage = Math.Max(1, spread);
        if (RecipeCount > 0)
            leaves.Show(atPage);
    }

    void OpenBook()
    {
        var percent = MathF.Min(1, (Clock.Time - bookStart) / bookAction);
        UpdateBookOpen(percent);
        if (percent < 1)
            return;
        bookEnded = true;
        startUpTime = Clock.Time;
        TurnMenuOnOff(true, false);
        Play(popClip);
        Play(fastMotion, FastMotionDial);
        CookingMusicCaller.InstanceOrNull?.CallRecipeMusic(BookMusicFade);
    }

    /// <summary>The closed book wobbles, then shrinks away as the open one takes its place.</summary>
    void UpdateBookOpen(float percent)
    {
        if (percent <= 1 / 3f)
            return;
        if (!squeakPlayed)
        {
            squeakPlayed = true;
            Play(bookSqueak);
            Run(DelaySlideDown());
        }
        var wobble = MathF.Sin(MathF.Min(1, (percent - 1 / 3f) * 3) * IconWobbleTurns * MathF.PI);
        if (percent >= 2 / 3f)
        {
            var m = MathF.Min(1, (percent - 2 / 3f) * 3);
            var size = 1 - IconShrink * BezierCurves.EasyEase(m);
            bookIcon.Transform.LocalScale = new Vector3(size, size, 1);
            wobble -= MathF.Sin(m * MathF.PI);
        }
        bookIcon.Transform.LocalAngle = IconWobbleDegrees * wobble;
    }

    IEnumerable<Wait> DelaySlideDown()
    {
        yield return Wait.Seconds(SlideWhistleDelay);
        CreatorSoundChild.CreateSoundChild(slideWhistle, earlyDeath: SlideWhistleCut);
    }

    void UpdateOpening()
    {
        var goal = isOn ? 1 : 0;
        if (onPercent == goal)
            return;
        onPercent = Math.Clamp(onPercent + Maths.Sign(goal - onPercent) * OpenSpeed * Clock.Delta, 0, 1);
        UpdateMenuOpeon(onPercent);
    }

    /// <summary>The book swells open wider than it grows tall.</summary>
    void UpdateMenuOpeon(float percent)
    {
        var k = 0.5f + 0.5f * BezierCurves.EaseOut(percent, 1.2f);
        var width = 0.1f + 0.9f * BezierCurves.EaseOut(BezierCurves.EasyEase(percent), 1.3f);
        menuContainer.Transform.LocalScale = new Vector3(startScale.X * width * k, startScale.Y * k, 1);
    }

    /// <summary>The book starts a few spreads on and turns back to where the child last cooked from.</summary>
    void Glide()
    {
        var goal = PilboCookingGameController.InstanceOrNull?.onPage ?? 1;
        if (targetPage != goal)
            targetPage = Math.Clamp(targetPage - GlideRate * targetPage * Clock.Delta, goal, BookMaxCalc());
        if (targetPage == goal)
            startUpFinished = true;
    }

    /// <summary>A drag of a fifth of the screen turns one spread; let go, the book settles on the nearest.</summary>
    void UpdateTarget()
    {
        if (CookingGameControl.InstanceOrNull?.touchRecorder is not { } recorder)
            return;
        if (recorder.allTouches.Count == 0)
        {
            targetPage = Math.Clamp(MathF.Round(targetPage), 1, BookMaxCalc());
            return;
        }
        var touch = recorder.allTouches[^1];
        if (!touch.movedThresholdOnce)
            return;
        var dx =
            touch.fingID == TouchRecorder.mouseID ? Input.MousePosition.X - recorder.mouseLastPos.X
            : recorder.FindByID(touch.fingID, out var finger) ? finger.Movement.X
            : 0;
        targetPage = Math.Clamp(targetPage - SpreadsPerScreenDragged * dx / Screen.Width, 1, BookMaxCalc());
    }

    /// <summary>The leaf follows the target a tenth of the way each frame, never more than a spread at once.</summary>
    void UpdatePage()
    {
        if (atPage == targetPage || RecipeCount == 0)
            return;
        var old = atPage;
        atPage = Math.Clamp(Maths.Lerp(old, targetPage, 0.1f), old - 1, old + 1);
        if (MathF.Abs(atPage - targetPage) < SettleDistance)
            atPage = targetPage;
        leaves.Show(atPage);
    }

    /// <summary>Closer than this, the leaf lies down flat.</summary>
    const float SettleDistance = 0.001f;

    void FinishGameSetup()
    {
        CookingGameControl.InstanceOrNull?.SetupCookingRecipe();
        TurnMenuOnOff(false, true);
    }

    static void Play(SoundClip clip, float dial = 1) => CreatorSoundChild.CreateSoundChild(clip, audioDial: dial);
}
