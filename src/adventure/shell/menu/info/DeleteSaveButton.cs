namespace PilboVudavo.Game;

/// <summary>Wipes all progress, and opens the menu afresh.</summary>
public sealed class DeleteSaveButton : SceneButton
{
    protected override void Leave()
    {
        PilboToyvaraSaveSystem.EraseAllData();
        MoveTo(PilboVudavoGameController.Instance.customMenu!.sceneName);
    }
}
