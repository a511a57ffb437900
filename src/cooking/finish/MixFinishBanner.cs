namespace PilboVudavo.Game;

/// <summary>Pops up over the bowl with the dish, spins its star, dips and flies away.</summary>
public sealed class MixFinishBanner : Component
{
    const float FlyAwayFrom = 0.7f;
    const float SwooshDelay = 0.3f;
    const float FlyHeight = 4;
    const float StarDegreesPerSecond = 36;

    public SceneObject holder;
    public Image foodIcon;
    public SceneObject starSpinner;
    public SoundClip startSound;
    public SoundClip swooshSound;

    /// <summary>Shows the finished dish rather than its raw food.</summary>
    public bool useCooked;

    public float starAction = 2;

    internal bool started;
    internal bool disconnected;
    float startTime;
    Vector3 startPos;

    protected override void OnCreate() => holder.Add(new PopUpExpand { bothAxis = true });

    protected override void OnFirstFrame()
    {
        if (RecipeCard.InstanceOrNull?.myRecipe is { } recipe)
            foodIcon.sprite = useCooked ? recipe.foodCooked : recipe.foodIcon;
        started = true;
        startTime = Clock.Time;
        CreatorSoundChild.CreateSoundChild(startSound);
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        var t = MathF.Min(1, (Clock.Time - startTime) / starAction);
        if (t > FlyAwayFrom)
            FlyAway(MathF.Min(1, (t - FlyAwayFrom) / (1 - FlyAwayFrom)));
        starSpinner.Transform.LocalAngle += Clock.Delta * StarDegreesPerSecond;
        if (t >= 1)
            SceneObject.Destroy();
    }

    /// <summary>It dips by about a unit and a half, then rises four above where it was.</summary>
    void FlyAway(float p)
    {
        if (!disconnected)
        {
            disconnected = true;
            startPos = Transform.Position;
            After(Wait.Seconds(SwooshDelay), () => CreatorSoundChild.CreateSoundChild(swooshSound));
        }
        var e = BezierCurves.EaseIn(p);
        Transform.Position = startPos + Vector3.UnitY * e * Maths.SinPi(1.5f * e + 1) * FlyHeight;
    }
}
