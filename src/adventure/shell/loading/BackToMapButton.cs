namespace PilboVudavo.Game;

/// <summary>Leaves a level for the menu in which levels are chosen.</summary>
public sealed class BackToMapButton : SceneButton
{
    protected override void Leave() => MoveTo(PilboVudavoGameController.InstanceOrNull?.customMenu?.sceneName);

    protected override void NowhereToGo() => Log.Info("Not in Simulation");
}
