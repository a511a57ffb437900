namespace Toyvara.Engine;

/// <summary>
/// Keeps the views on and below its object together: they are sorted among themselves, and drawn as one at the
/// group's own layer and order. Groups nest.
/// </summary>
public sealed class SortingGroup : Drawable
{
    /// <summary>From back to front. Filled anew for each camera.</summary>
    internal List<Drawable> Members { get; } = [];

    // Its members are looked at one by one, so only its place matters here. Where that changes, all of them move.
    internal override bool AddLooks(ref HashCode looks) => true;

    internal override void Draw(Painter painter)
    {
        foreach (var member in Members)
            Renderer.DrawOrLog(member, painter);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SceneObject.SortingGroup = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Members.Clear();
        SceneObject.SortingGroup = FindAll<SortingGroup>().FindLast(static group => group.IsRunning);
    }
}
