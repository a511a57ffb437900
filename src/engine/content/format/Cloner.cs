namespace Toyvara.Engine;

/// <summary>Copies a tree. References inside it lead to the copies; those that point outside are kept.</summary>
sealed class Cloner
{
    readonly OrderedDictionary<object, object> counterparts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy is inert until it is given a place in a scene.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var cloner = new Cloner();
        var root = cloner.CopyStructure(original, null);
        foreach (var (from, to) in cloner.counterparts)
            Shape.Copy(from, to, cloner);
        return root;
    }

    public object? CounterpartOf(object original) => counterparts.GetValueOrDefault(original);

    SceneObject CopyStructure(SceneObject original, SceneObject? parent)
    {
        var copy = new SceneObject(original.Name);
        copy.MoveTo(parent, null);
        counterparts.Add(original, copy);
        counterparts.Add(original.Transform, copy.Transform);
        foreach (var component in original.ComponentList)
            counterparts.Add(component, copy.Add(component.GetType()));
        foreach (var child in original.ChildList)
            CopyStructure(child, copy);
        return copy;
    }
}
