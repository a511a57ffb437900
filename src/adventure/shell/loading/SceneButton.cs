namespace PilboVudavo.Game;

/// <summary>A button that leaves its scene. It is deaf while a move is already under way.</summary>
public abstract class SceneButton : GenericButton
{
    public override void OnClick()
    {
        if (!CanPress)
            return;
        if (PilboSceneLoader.InstanceOrNull is not { } loader)
            NowhereToGo();
        else if (!loader.BlockLoadChosen())
        {
            base.OnClick();
            Leave();
        }
    }

    protected abstract void Leave();

    /// <summary>The scene is being played on its own, outside any adventure.</summary>
    protected virtual void NowhereToGo() => Log.Info("not in simulation");

    protected void MoveTo(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
            NowhereToGo();
        else
            PilboSceneLoader.Instance.LoadScene(sceneName, SceneObject.Scene!);
    }
}
