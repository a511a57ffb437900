/*
 * Adds fliers, a pointer, a second fill and a star to the shared food figures. FinishMenuControl
 * calls AssignPreFoodVis ahead of the count to launch fliers, and each flier calls Ping when it
 * lands, which starts the bounce that OnFrame plays. The count itself arrives through the base
 * class, which hands the meter's fill to FillVis.
 */
namespace PilboVudavo.Game;

/// <summary>The finish menu's count of the food, with fruit that flies in and a star for having found it all.</summary>
public sealed class FinishMenuAssignStats : AssignStatsText
{
    const int MostFliers = 30;
    const float FlierSize = 350;
    const float FlierDistance = 0.6f * Screen.Width;
    const float MostFlierTilt = -45;
    const float PingSeconds = 0.5f;
    const float PingDepth = 0.2f;
    const float PingVolume = 0.2f;

    /// <summary>Placed where a full meter ends, along its parent's y axis.</summary>
    public SceneObject pointer;

    public Image redFill;
    public FinishStar star;
    public SceneObject spawnFliersHere;

    /// <summary>Bounces as each flier lands.</summary>
    public SceneObject foodHolder;

    Vector2 pointStartPos;
    Vector2 foodStartScale;
    int countingTo;
    float? pingTime;

    protected override void OnCreate()
    {
        // Both starting values are kept because later code multiplies them afresh; scaling the
        // current values instead would add up from frame to frame.
        pointStartPos = pointer.Transform.LocalPosition2D;
        foodStartScale = foodHolder.Transform.LocalScale2D;
    }

    protected override void OnFrame()
    {
        if (pingTime is not { } pinged)
            return;
        var progress = MathF.Min(1, (Clock.UnscaledTime - pinged) / PingSeconds);
        // Starts squeezed at 0.8 of full size, passes 1 at a third of the time, peaks near 1.07 at
        // two thirds and ends at 1.
        var bounce = (1 - progress) * PingDepth * Maths.SinPi(1.5f * (progress + 1));
        foodHolder.Transform.LocalScale2D = foodStartScale * (1 + bounce);
        if (progress >= 1)
            pingTime = null;
    }

    /// <summary>Sends in the next flier, if one is due.</summary>
    public void AssignPreFoodVis(float percent)
    {
        var fliers = Math.Min(MostFliers, FoodCounter.Instance.totalCollected);
        // With 10 fliers, an eased share of 0.25 makes 3 due. Rounding up sends the first one as
        // soon as the share leaves 0.
        var due = Math.Min(fliers, Maths.Ceiling(BezierCurves.EaseOut(percent) * fliers));
        if (due <= countingTo)
            return;
        countingTo = due;
        LaunchFlier();
    }

    /// <summary>A flier has landed.</summary>
    public void Ping()
    {
        // Landing during a bounce starts it over from the squeeze.
        pingTime = Clock.UnscaledTime;
        PilboVudavoSoundLab.Instance.PlayBounce(PingVolume);
    }

    protected override void StartAction()
    {
        base.StartAction();
        // The base call must come first, as it writes the total that the star copies.
        star.starNum.text = Level.totalFoodCount == 0 ? "" : totalText.text;
    }

    protected override void FillVis(float percent)
    {
        // A full meter reports 1 on later calls too; Light ignores them once the star is lit.
        if (percent >= 1)
            star.Light();
        redFill.fillAmount = percent;
        // Slides the pointer from its parent's origin to its starting place: with a starting y of
        // 200, half full puts it at 100.
        pointer.Transform.LocalPosition2D = pointStartPos.WithY(pointStartPos.Y * percent);
        base.FillVis(percent);
    }

    void LaunchFlier()
    {
        var flier = SceneObject.Create("FlyerFood", spawnFliersHere);
        flier.Transform.Position2D += Maths.Direction(-180 * Dice.Hundredths()) * FlierDistance;
        flier.Transform.LocalAngle = Dice.Toss() ? MostFlierTilt * Dice.Hundredths() : 1;
        var picture = new Image
        {
            sprite = Get<FinishMenuControl>().myButton.foodSprites[0].sprite,
            keepsShape = true,
            catchesPointers = false,
        };
        flier.Add(picture).Rectangle.Size = new Vector2(FlierSize);
        flier.Add<FlyFinishFood>().SetupStart(this);
    }
}
