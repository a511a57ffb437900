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

    /// <summary>
    /// Has the pictures that these objects will show, once each is switched on, rasterised for the window ahead, on
    /// workers and without waiting, for what is about to come into sight: the room of a house that a swipe heads for,
    /// a cover that comes a moment after a press. Room is made for them from what is out of sight, as for a scene that
    /// opens. Their members that are switched off are left out, and so is all that they link to.
    /// </summary>
    public static void ComingIntoSight(params IEnumerable<SceneObject> objects)
    {
        if (!World.Current.Options.Windowless)
            World.Current.State<RasterBudget>().Coming.AddRange(AssetReach.ShownBy(objects));
    }

    /// <summary>
    /// Has the pictures of a scene about to open, such as the one that a press has asked a loader for, begun as
    /// <see cref="ComingIntoSight(IEnumerable{SceneObject})"/> begins those of objects: of the pictures that it can
    /// show, its templates' among them, those too large for the room that its opening makes, which its first picture
    /// would otherwise make as it shows them. The rest are made as it opens. They are found on a worker, and a scene
    /// whose objects have not yet been read from its bundle is left to its opening.
    /// </summary>
    public static void ComingIntoSight(string sceneName)
    {
        if (!World.Current.Options.Windowless && List.ReadTemplateOf(sceneName) is { } scene)
            BeginPicturesOf(scene).Forget();
    }

    static async Task BeginPicturesOf(Template scene)
    {
        var pictures = await Worker.Run(() => AssetReach.PicturesInOrderOf([scene]).InOrder);
        ArtTexture.RasteriseWithScene(pictures, World.Current.DrawScale, World.Current.State<RasterBudget>());
    }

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
