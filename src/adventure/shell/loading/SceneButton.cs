namespace PilboVudavo.Game;

/// <summary>A button that leaves its scene. It is deaf while a move is already under way.</summary>
public abstract class SceneButton : GenericButton
{
    public override void OnClick()
    {
        if (!CanPress || PilboSceneLoader.Instance.BlockLoadChosen())
            return;
        base.OnClick();
        Leave();
    }

    protected abstract void Leave();

    protected void MoveTo(string sceneName) => PilboSceneLoader.Instance.LoadScene(sceneName, SceneObject.Scene!);
}
