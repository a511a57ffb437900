namespace PilboVudavo.Game;

/// <summary>Sits on a level's spot on the map and names the icon standing there.</summary>
public sealed class IconHolderInfo : Component
{
    internal LevelIconControl levelIcon;
}
