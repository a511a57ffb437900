/// <summary>A singleton that outlives scene loads, until its game is unloaded. Later copies quietly remove themselves.</summary>
public abstract class MakeDontDestroy<T> : Singleton<T>
    where T : MakeDontDestroy<T>
{
    protected override void OnCreate()
    {
        if (TryRegister())
            SceneObject.KeepAcrossLoads();
        else
            SceneObject.Destroy();
    }
}
