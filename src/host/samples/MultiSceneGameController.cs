/// <summary>The pattern of a game whose first scene holds only what all its other scenes share.</summary>
public class MultiSceneGameController : MakeInstance<MultiSceneGameController>
{
    public List<string> sceneList = [];

    bool started;

    public Task SetupStart() => started ? Task.CompletedTask : StartAction();

    protected virtual Task StartAction()
    {
        Scenes.Active = SceneObject.Scene!;
        SceneObject.Add<TouchRecorder>();
        return LoadAssets();
    }

    async Task LoadAssets()
    {
        if (sceneList is [var first, ..])
            await Scenes.Load(first, LoadMode.Additive);
        started = true;
    }
}
