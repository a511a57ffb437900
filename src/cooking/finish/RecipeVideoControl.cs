namespace PilboVudavo.Game;

/// <summary>
/// The film of the real dish. It is prepared as the last step ends; four seconds later a rain of the food and of
/// stars falls while a mask slides down over the film, the kitchen is cleared behind it, and when the film has played
/// the kitchen is loaded again with its book, or the dish is taken where the game sends it.
/// </summary>
public sealed class RecipeVideoControl : Component
{
    const float LeastWait = 4;
    const float WipeStart = 0.25f;
    const float WipeSpeed = 3;
    const float FilmStartsAt = 0.5f;
    const float RainSwell = 0.6f;
    const float StartHeight = 1.1f;
    const float FallScreensPerSecond = 2;
    const float GoneBelow = -0.1f;
    const float StarDegreesPerSecond = 72;
    const float TiltDegrees = 20;

    public VideoPlayer myPlayer;
    public SceneObject vidMask;
    public RawImage vidScreen;

    /// <summary>Taken from white, partly, to fade the film in.</summary>
    public Color alphaSubtract = new(0, 0, 0, 1);

    public SoundClip wipeSound;
    public int totalFoodsSpawn = 40;
    public float wipeTime = 2;
    public Template foodPrefab;
    public Template starPrefab;
    public SceneObject spawnFoodsHere;

    /// <summary>
    /// Where the stars fall, if not among the food. Apart, each kind is drawn in one run: mixed, every food and every
    /// star is a drawing call of its own, and the rain doubles the cost of a frame.
    /// </summary>
    public SceneObject? spawnStarsHere;

    internal readonly List<SceneObject> spawnedFoods = [];
    internal readonly List<SceneObject> spawnedStars = [];
    internal bool foodBlind;
    internal bool spawnsDone;
    internal bool wipeDone;
    internal bool vidPlaying;
    internal bool returning;
    internal int foodsSpawnedSoFar;
    internal int starSpawnedSoFar;
    internal float callTime;
    internal float blindStart;
    Vector2 maskStartPos;
    Vector2 screenStartPos;
    Canvas? canvasScaler;

    protected override void OnFirstFrame()
    {
        canvasScaler = SceneObject.FindInParents<Canvas>();
        vidScreen.texture = myPlayer.Texture;
        maskStartPos = vidMask.Transform.Position2D;
        screenStartPos = vidScreen.Transform.Position2D;
        AspectAdjust();
        VidScreenOnOff(false);
    }

    protected override void OnFrame()
    {
        MoveDown(spawnedFoods, 0);
        MoveDown(spawnedStars, StarDegreesPerSecond);
        if (foodBlind && !spawnsDone)
            UpdateFoodBlind();
    }

    public void CallVideoStart()
    {
        myPlayer.Clip = RecipeCard.InstanceOrNull?.myRecipe?.myClip;
        myPlayer.Prepare();
        callTime = Clock.Time + LeastWait;
        Run(WaitForFilm());
    }

    /// <summary>What of the film fills a screen of another shape than the canvas was laid out for.</summary>
    internal static Rect TextureArea(float referenceAspect, float screenAspect)
    {
        var d = referenceAspect - screenAspect;
        return d == 0 ? Rect.Unit
            : d > 0 ? new Rect(0.25f * d, 0, 1 - 0.5f * d, 1)
            : new Rect(0, -0.25f * d, 1, 1 + 0.5f * d);
    }

    void AspectAdjust()
    {
        var reference = canvasScaler?.referenceSize ?? Screen.Size;
        vidScreen.uv = TextureArea(reference.X / reference.Y, Screen.Aspect);
    }

    void VidScreenOnOff(bool on) => vidMask.Active = vidScreen.SceneObject.Active = on;

    IEnumerable<Wait> WaitForFilm()
    {
        while (!myPlayer.IsPrepared)
        {
            if (myPlayer.HasFailed || myPlayer.Clip == null)
            {
                // Better the book again than a kitchen that waits for ever.
                Log.Warning("The recipe's film could not be prepared.");
                while (Clock.Time < callTime)
                    yield return Wait.NextFrame;
                CookingGameControl.InstanceOrNull?.CleanTheKitchen();
                CookingLoader.AfterTheFilm(this);
                yield break;
            }
            yield return Wait.NextFrame;
        }
        while (Clock.Time < callTime)
            yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        myPlayer.Play();
        myPlayer.Time = 0;
        myPlayer.Pause();
        StartFoodWipe();
    }

    void StartFoodWipe()
    {
        VidScreenOnOff(true);
        ScreenWipeAction(0);
        foodBlind = true;
        blindStart = Clock.Time;
        CreatorSoundChild.CreateSoundChild(wipeSound);
    }

    void UpdateFoodBlind()
    {
        var m = MathF.Min(1, (Clock.Time - blindStart) / wipeTime);
        var s = BezierCurves.CubicPointResolve(0, 0, 1, 1, m);
        var n = (int)MathF.Ceiling(MathF.Min(1, s + RainSwell * Maths.SinPi(m)) * totalFoodsSpawn);
        while (foodsSpawnedSoFar < n)
            MakeAFood();
        while (starSpawnedSoFar < n)
            MakeAStar();
        if (!wipeDone)
            Wipe(Math.Clamp((m - WipeStart) * WipeSpeed, 0, 1));
        if (m >= 1)
            spawnsDone = true;
    }

    void Wipe(float w)
    {
        if (w <= 0)
            return;
        if (w > FilmStartsAt && !vidPlaying)
        {
            vidPlaying = true;
            myPlayer.Play();
            Run(ReturnToCookMenu());
        }
        ScreenWipeAction(w);
        if (w < 1)
            return;
        CookingGameControl.InstanceOrNull?.CleanTheKitchen();
        wipeDone = true;
    }

    /// <summary>The mask slides down from a screen above, and the film and its sound come up with it.</summary>
    void ScreenWipeAction(float w)
    {
        var v = BezierCurves.EaseIn(w);
        vidMask.Transform.Position2D = maskStartPos + Vector2.UnitY * (1 - (0.5f * w + 0.5f * v)) * Screen.Height;
        vidScreen.Transform.Position2D = screenStartPos;
        vidScreen.colour = Color.White - alphaSubtract * (1 - v);
        myPlayer.volume = v;
    }

    /// <summary>When the film has played, the game moves on, unless this kitchen is the house's.</summary>
    IEnumerable<Wait> ReturnToCookMenu()
    {
        yield return Wait.Seconds(myPlayer.Length);
        returning = CookingLoader.AfterTheFilm(this);
    }

    void MakeAFood()
    {
        foodsSpawnedSoFar++;
        var food = Rain(foodPrefab, spawnFoodsHere);
        if (RecipeCard.InstanceOrNull?.myRecipe is { } recipe)
            food.Get<Image>().sprite = recipe.foodIcon;
        Grow(food, Dice.Below(100) * 0.8f * 0.01f + 0.4f);
        spawnedFoods.Add(food);
    }

    void MakeAStar()
    {
        starSpawnedSoFar++;
        var star = Rain(starPrefab, spawnStarsHere ?? spawnFoodsHere);
        var image = star.Get<Image>();
        var e = Dice.Below(100) * 0.01f;
        image.colour = Color.White * e + image.colour * (1 - e);
        Grow(star, Dice.Below(100) * 0.5f * 0.01f + 0.2f);
        spawnedStars.Add(star);
    }

    SceneObject Rain(Template template, SceneObject under)
    {
        var x = Dice.Below(100) * 0.01f * Screen.Width;
        var turn = (Dice.Below(100) * 0.01f - 0.5f) * TiltDegrees;
        return template.Clone(new Vector3(x, StartHeight * Screen.Height, 0), Rotations.AboutZ(turn), under);
    }

    static void Grow(SceneObject item, float factor)
    {
        var scale = item.Transform.LocalScale;
        item.Transform.LocalScale = new Vector3(scale.X * factor, scale.Y * factor, 1);
    }

    static void MoveDown(List<SceneObject> falling, float degreesPerSecond)
    {
        for (var i = falling.Count - 1; i >= 0; i--)
        {
            var item = falling[i].Transform;
            item.Position -= Vector3.UnitY * Clock.Delta * Screen.Height * FallScreensPerSecond;
            item.LocalAngle += degreesPerSecond * Clock.Delta;
            if (item.Position.Y >= GoneBelow * Screen.Height)
                continue;
            falling[i].Destroy();
            falling.RemoveAt(i);
        }
    }
}
