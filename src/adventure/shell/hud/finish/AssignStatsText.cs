namespace PilboVudavo.Game;

/// <summary>Writes a level's name, its food count and its best time on the pause menu or the finish menu.</summary>
public class AssignStatsText : Component
{
    /// <summary>The first food fills this much at once, so that it shows.</summary>
    const float LeastFill = 0.1f;

    /// <summary>While any food is missing the fill stays clearly short of full.</summary>
    const float MostIncompleteFill = 0.9f;

    public Label collectText;
    public Label totalText;
    public Label bestTimeText;
    public Label levelName;
    public SceneObject theSlash;
    public Image foodFill;

    int? countShown;

    protected static PilboLevelController Level => PilboLevelController.Instance;

    protected override void OnFirstFrame() => StartAction();

    /// <summary>Seconds and tenths, never rounded up.</summary>
    public static string TimeText(float seconds)
    {
        var tenths = (int)(seconds * 10);
        return seconds == 0 ? "New!" : $"{tenths / 10}.{tenths % 10}";
    }

    /// <summary>How full the meter is once <paramref name="counted"/> of the foods collected have been counted.</summary>
    public static float FillFor(float counted, int collected, int total)
    {
        if (counted >= total)
            return 1;
        return counted == 0 ? 0 : Maths.Lerp(LeastFill, collected >= total ? 1 : MostIncompleteFill, counted / total);
    }

    public void ForceStart() => StartAction();

    public void BestTime() => bestTimeText.text = TimeText(Level.oldRecord);

    /// <summary>Shows the count of the food part of the way up.</summary>
    public void AssignFoodVisual(float percent)
    {
        var (collected, total) = (FoodCounter.Instance.totalCollected, Level.totalFoodCount);
        var counted = BezierCurves.EaseOut(percent) * collected;
        if (Maths.Round(counted) is var count && count != countShown)
            (countShown, collectText.text) = (count, $"{count}");
        FillVis(FillFor(counted, collected, total));
        totalText.SceneObject.Active = collectText.SceneObject.Active = theSlash.Active = total != 0;
    }

    protected virtual void StartAction()
    {
        levelName.text = Level.lvlData.levelInfo.menuName;
        totalText.text = $"{Level.totalFoodCount}";
        BestTime();
    }

    protected virtual void FillVis(float percent) => foodFill.fillAmount = percent;
}
