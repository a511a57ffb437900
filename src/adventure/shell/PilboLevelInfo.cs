namespace PilboVudavo.Game;

/// <summary>What the menus and the awards know about one level.</summary>
public sealed class PilboLevelInfo : Component
{
    public int levelNum;

    /// <summary>Also the key of its save record.</summary>
    public string sceneName = "";

    /// <summary>A run of fewer seconds than this earns Tobrik's award.</summary>
    public float tobrikTime;

    public string menuName = "";
    public Sprite? levelIcon;
    public Sprite? previewPic;

    /// <summary>While this is clear, the adventure pack's colour stands in.</summary>
    public Color stageColor;

    /// <summary>With none, the adventure pack's stands in.</summary>
    public Sprite? foodIcon;

    public bool hasAwards = true;

    /// <summary>The names of characters who cannot be played here.</summary>
    public List<string> banList = [];

    /// <summary>Its picture in the menus: its own, or else the adventure's food.</summary>
    public Sprite? MenuIcon => levelIcon ?? PilboVudavoGameController.InstanceOrNull?.adventurePack.foodIcon;

    /// <summary>Its number in the menus, where level 0 goes without one.</summary>
    public string MenuNumber => levelNum == 0 ? "" : $"{levelNum}";
}
