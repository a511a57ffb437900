namespace PilboVudavo.Game;

/// <summary>Offers the way back only to a player who has come from a level.</summary>
public sealed class ReturnToLevelControl : Component
{
    public SceneObject myButton;

    protected override void OnFirstFrame()
    {
        var left = PilboSceneLoader.InstanceOrNull?.lastSceneName;
        myButton.Active = LevelInfoIndex.levelIndex.Any(level => level.levelName == left);
    }
}
