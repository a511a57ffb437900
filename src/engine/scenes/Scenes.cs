namespace Toyvara.Engine;

/// <summary>The current world's scenes. Searches go scene by scene, persistent objects first, and depth-first.</summary>
public static class Scenes
{
    static SceneList List => World.Current.Scenes;

    /// <summary>The scene that receives new parentless objects.</summary>
    public static Scene Active
    {
        get => List.Active;
        set => List.Active = value;
    }

    public static IReadOnlyList<Scene> Loaded => List.Loaded;

    /// <summary>The roots of all scenes and the objects kept across loads.</summary>
    public static IEnumerable<SceneObject> Roots => Loaded.Prepend(List.Persistent).SelectMany(scene => scene.RootList);

    /// <summary>The loaded scene with this name.</summary>
    public static Scene? Named(string name) => Loaded.FirstOrDefault(scene => scene.Name == name);

    /// <summary>Opens a scene of any loaded bundle.</summary>
    public static SceneLoad Load(string name, LoadMode mode = LoadMode.Single) =>
        new(load => List.Load(name, mode, load));

    /// <summary>Destroys a scene in the next frame. A scene that is not loaded is left at that.</summary>
    public static Task Unload(string name) => List.Unload(Named(name));

    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Searched(includeInactive)
            .Select(root => root.FindInChildren<T>(includeInactive))
            .FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Searched(includeInactive))
            root.Collect(found, includeInactive);
        return found;
    }

    public static SceneObject? FindByName(string name) => ActiveObjects().FirstOrDefault(found => found.Name == name);

    public static SceneObject? FindByTag(string tag) => ActiveObjects().FirstOrDefault(found => found.Tag == tag);

    public static List<SceneObject> FindAllByTag(string tag) => [.. ActiveObjects().Where(found => found.Tag == tag)];

    static IEnumerable<SceneObject> Searched(bool includeInactive) =>
        Roots.Where(root => includeInactive || root.IsActiveInTree);

    static IEnumerable<SceneObject> ActiveObjects() =>
        Roots.SelectMany(root => root.SelfAndDescendants()).Where(found => found.IsActiveInTree);
}
