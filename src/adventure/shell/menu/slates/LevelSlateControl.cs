namespace PilboVudavo.Game;

/// <summary>One level in the list: its icon, title, best time, badges and a view of it.</summary>
public sealed class LevelSlateControl : Component
{
    /// <summary>The icon, with the level's number below it.</summary>
    public Image foodIconObject;

    public Image levelPreviewPic;
    public List<Image> colorMeBase = [];
    public List<Image> colorMeLight = [];

    /// <summary>Shown for a level with awards.</summary>
    public SceneObject hasAward;

    public Label levelNameText;
    public Label bestTimeText;

    /// <summary>Shown for a level without.</summary>
    public SceneObject noAward;

    public Label noAwardLevelNameText;

    internal string loadName = "";

    /// <summary>Minutes, seconds and tenths, none of them rounded up.</summary>
    public static string TimeText(float seconds)
    {
        if (seconds <= 0)
            return "new";
        return $"{Maths.Floor(seconds / 60)}:{Maths.Floor(seconds % 60):00}.{Maths.Floor(seconds % 1 * 10)}";
    }

    public void SetupSlate(MapSaveData.MapIndex entry)
    {
        var level = entry.levelInfo;
        loadName = level.sceneName;
        levelPreviewPic.sprite = level.previewPic;
        ShowIcon(level);
        Paint(StageColour(level));

        hasAward.Active = level.hasAwards;
        noAward.Active = !level.hasAwards;
        levelNameText.text = noAwardLevelNameText.text = level.menuName;
        bestTimeText.text = TimeText(entry.result.bestTime);
        MapBadgeController.Light(SceneObject, entry);
    }

    static Color StageColour(PilboLevelInfo level) =>
        level.stageColor != Color.Clear
            ? level.stageColor
            : PilboVudavoGameController.InstanceOrNull?.adventurePack.stageColor ?? Color.Yellow;

    void ShowIcon(PilboLevelInfo level)
    {
        foodIconObject.sprite = level.MenuIcon;
        foodIconObject.Transform.LocalScale *= (1 + LevelIcons.PaddingScale(level.MenuIcon)) / 2;
        foodIconObject.GetInChildren<Label>().text = level.MenuNumber;
    }

    void Paint(Color colour)
    {
        colorMeBase.ForEach(image => image.colour = colour);
        colorMeLight.ForEach(image => image.colour = (colour + Color.White) / 2);
    }
}
