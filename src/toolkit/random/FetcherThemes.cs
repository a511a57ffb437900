/// <summary>A scene's colour schemes, by theme.</summary>
public sealed class FetcherThemes : Component
{
    public List<SceneObject> schemeList = [];
    public List<string> themes = [];

    /// <summary>Makes this scene the one that receives new objects, and gives its first scheme.</summary>
    public SceneObject UpdateFetch()
    {
        Scenes.Active = SceneObject.Scene!;
        return schemeList[0];
    }
}
