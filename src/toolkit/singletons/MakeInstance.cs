/// <summary>A singleton that goes with its scene. A second one destroys its whole object.</summary>
public abstract class MakeInstance<T> : Singleton<T>
    where T : MakeInstance<T>
{
    protected override void OnCreate()
    {
        if (TryRegister())
            return;
        Log.Info("OH NO!!!!!" + SceneObject.Name);
        SceneObject.Destroy();
    }
}
