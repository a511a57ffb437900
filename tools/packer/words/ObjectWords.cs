namespace Toyvara.Recipes;

/// <summary>The words with which a recipe arranges objects. Those that change an object give it back, so they chain.</summary>
public static class ObjectWords
{
    /// <summary>A new object at its parent's origin, on its parent's layer.</summary>
    public static SceneObject Child(this SceneObject parent, string name) =>
        SceneObject.Create(name, parent).OnLayer(parent.Layer);

    /// <summary>A new object that carries one component and is named after it.</summary>
    public static T Child<T>(this SceneObject parent, T component)
        where T : Component => parent.Child(typeof(T).Name).Add(component);

    /// <summary>A copy of a template, which the recipe may go on to change.</summary>
    public static SceneObject Place(this SceneObject parent, Template template) => template.Clone(parent);

    /// <summary>Adds a component and gives back the object, where <c>Add</c> gives back the component.</summary>
    public static T With<T>(this T target, Component component)
        where T : SceneObject => target.Change(owner => owner.Add(component));

    public static T At<T>(this T item, float x, float y, float z = 0)
        where T : SceneItem => item.Change(owner => owner.Transform.LocalPosition = new Vector3(x, y, z));

    public static T At<T>(this T item, Vector2 position)
        where T : SceneItem => item.At(position.X, position.Y);

    public static T Turned<T>(this T item, float degrees)
        where T : SceneItem => item.Change(owner => owner.Transform.LocalAngle = degrees);

    public static T Scaled<T>(this T item, float scale)
        where T : SceneItem => item.Scaled(scale, scale);

    public static T Scaled<T>(this T item, float x, float y)
        where T : SceneItem => item.Change(owner => owner.Transform.LocalScale = new Vector3(x, y, 1));

    public static T Named<T>(this T item, string name)
        where T : SceneItem => item.Change(owner => owner.Name = name);

    public static T Tagged<T>(this T item, string tag)
        where T : SceneItem => item.Change(owner => owner.Tag = tag);

    public static T OnLayer<T>(this T item, Layer layer)
        where T : SceneItem => item.Change(owner => owner.Layer = layer);

    /// <summary>The object starts switched off.</summary>
    public static T Inactive<T>(this T item)
        where T : SceneItem => item.Change(owner => owner.Active = false);

    internal static T Change<T>(this T item, Action<SceneObject> change)
        where T : SceneItem
    {
        change(item as SceneObject ?? (item as Component)!.SceneObject);
        return item;
    }
}
