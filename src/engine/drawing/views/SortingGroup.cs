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

    /// <summary>
    /// Around its members as the camera that last gathered them sees them, or anywhere where one of them could be. Only
    /// a camera's own drawing may rely on it: a change looked for between pictures may have been gathered by another
    /// camera, which sees other layers.
    /// </summary>
    internal override Rect? DrawnBounds
    {
        get
        {
            var around = default(Rect);
            foreach (var member in Members)
            {
                if (member.BoundsOrAnywhere is not { } bounds)
                    return null;
                if (bounds is { Width: > 0, Height: > 0 })
                    around = around is { Width: > 0 } ? around.Including(bounds) : bounds;
            }
            return around;
        }
    }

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
