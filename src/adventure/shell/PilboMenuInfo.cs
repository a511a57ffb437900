namespace PilboVudavo.Game;

/// <summary>The scene in which levels are chosen.</summary>
public sealed class PilboMenuInfo : Component
{
    public string sceneName;
    public string menuName = "";
}
