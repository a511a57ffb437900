namespace PilboVudavo.Game;

/// <summary>One egg: it drops in, squashes at each tap with a burst of stars, cracks twice and breaks on the third.</summary>
public sealed class EggItem : Component
{
    const float DropHeight = 4;
    const float DropOvershoot = 1.1f;
    const float SquashDepth = 0.2f;
    const float FirstStars = 0.8f;
    const float BreakStars = 3;
    const float YolkAmount = 0.3f;

    /// <summary>The colour of what a broken egg pours into the bowl.</summary>
    static readonly Color Yolk = new(1, 0.9215686f, 0.0156863f);

    public Collider myCol;
    public float startAction = 0.5f;
    public SceneObject eggContainer;
    public Template tapStarPrefab;
    public float tapAction = 0.3f;
    public SceneObject crackOne;
    public SceneObject crackTwo;
    public Template yolk;
    public Template eggShellPrefab;
    public SoundClip crackSound;
    public SoundClip breakSound;
    public SoundClip entranceSound;

    internal readonly List<float> tapTimes = [];
    internal EggMixGame myControl;
    internal SceneObject bowl;
    internal bool readyToCrack;
    internal int tapCount;
    float startTime;
    Vector2 startPos;
    Vector2 startScale;

    protected override void OnFrame()
    {
        if (!readyToCrack)
            UpdateReady();
        if (tapTimes.Count > 0)
            ResolveTapTimes();
    }

    public void SetupStart()
    {
        startTime = Clock.Time;
        startPos = Transform.Position2D;
        startScale = Transform.LocalScale2D;
        UpdateReadyAction(0);
        MakeEntranceSound();
        crackOne.Active = crackTwo.Active = false;
    }

    /// <summary>Taps count from the moment the egg appears, also while it is still dropping in.</summary>
    public void Tapped()
    {
        switch (tapCount)
        {
            case 0:
                TapOneEffect();
                break;
            case 1:
                TapTwoEffect();
                break;
            default:
                BreakEgg();
                break;
        }
        tapCount++;
        tapTimes.Add(Clock.Time);
    }

    [Bindable]
    public void MakeEntranceSound() => CreatorSoundChild.CreateSoundChild(entranceSound);

    [Bindable]
    public void MakeCrackSound() => CreatorSoundChild.CreateSoundChild(crackSound);

    [Bindable]
    public void MakeBreakSound() => CreatorSoundChild.CreateSoundChild(breakSound);

    void UpdateReady()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / startAction);
        UpdateReadyAction(p);
        readyToCrack = p >= 1;
    }

    /// <summary>It drops from four units up and dips a little below its place before it settles.</summary>
    void UpdateReadyAction(float percent)
    {
        var height = percent >= 1 ? 0 : 1 - BezierCurves.EaseOut(BezierCurves.EasyEase(percent), DropOvershoot);
        Transform.Position2D = startPos + Vector2.UnitY * DropHeight * height;
    }

    /// <summary>
    /// Each tap squashes the egg and swings it back past its size; quick taps add up. However long a frame was, a tap
    /// that is over counts for nothing, so the egg always comes back to its own size.
    /// </summary>
    void ResolveTapTimes()
    {
        var sum = 0f;
        foreach (var time in tapTimes)
        {
            var e = BezierCurves.EasyEase(MathF.Min(1, (Clock.Time - time) / tapAction));
            sum += (1 - e) * Maths.SinPi(1.5f * e + 1.5f);
        }
        tapTimes.RemoveAll(time => Clock.Time - time >= tapAction);
        Transform.LocalScale = new Vector3(startScale * (1 + SquashDepth * sum), 1);
    }

    void TapOneEffect()
    {
        crackOne.Active = true;
        TapStars(FirstStars);
        MakeCrackSound();
    }

    void TapTwoEffect()
    {
        crackTwo.Active = true;
        TapStars(1);
        MakeCrackSound();
    }

    void BreakEgg()
    {
        MakeBreakSound();
        myControl.mycontrol.CallYum();
        myControl.activityDone = true;
        var flying = yolk.Clone(Transform.Position, SceneObject).Get<EggYolkController>();
        (flying.myControl, flying.bowl) = (myControl, bowl);
        flying.SetupStart();
        eggShellPrefab.Clone(Transform.Position, SceneObject);
        TapStars(BreakStars);
        myControl.mycontrol.AddLiquidToBowl(Yolk, YolkAmount);
        eggContainer.Destroy();
    }

    /// <summary>Stars behind the egg's pictures.</summary>
    void TapStars(float scale)
    {
        var stars = tapStarPrefab.Clone(Transform.Position, SceneObject);
        if (scale != 1)
            stars.Transform.LocalScale *= scale;
        stars.MakeFirstSibling();
    }
}
