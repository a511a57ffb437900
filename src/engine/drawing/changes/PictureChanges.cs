namespace Toyvara.Engine;

/// <summary>
/// Finds what has changed on the screen since the last picture. Views keep what they draw in public fields that no
/// setter watches, so after each frame the looks of every view are summed up and compared with those of the frame
/// before, and the old and new places of each that changed are added to <see cref="Region"/>.
/// </summary>
sealed class PictureChanges
{
    readonly List<(Camera Camera, Matrix3x2 WorldToScreen, Rect Area)> onScreen = [];
    bool hasTargets;

    /// <summary>The parts of the screen to draw again, added up over every frame since the last picture.</summary>
    public ScreenRegion Region { get; } = new();

    /// <summary>Whether all that changed since the last picture is idle life below an <see cref="Ambient"/>.</summary>
    public bool IsAllAmbient { get; private set; } = true;

    /// <summary>Call it once a frame, when everything has moved.</summary>
    public void LookOver(Renderer renderer)
    {
        var hasChanged = HaveCamerasChanged(renderer.Cameras);
        var order = renderer.Order;
        for (var slot = 0; slot < order.SlotCount; slot++)
        {
            if (order.At(slot) is { } drawable && !DrawOrder.IsOnCanvas(drawable))
                hasChanged |= HasChanged(drawable);
        }

        // What a camera draws into a texture may show anywhere, and so may change it all.
        if (hasTargets && hasChanged)
            Region.AddWhole();
    }

    /// <summary>A view that goes leaves a gap where it was.</summary>
    public void Forget(Drawable drawable)
    {
        if (drawable.Seen is not var (_, bounds))
            return;
        Mark(drawable, bounds);
        drawable.Seen = null;
    }

    /// <summary>Call it when a picture has been drawn.</summary>
    public void Clear()
    {
        Region.Clear();
        IsAllAmbient = true;
    }

    bool HaveCamerasChanged(List<Camera> cameras)
    {
        onScreen.Clear();
        hasTargets = false;
        var hasChanged = false;
        foreach (var camera in cameras)
        {
            var looks = camera.Looks;
            if (looks != camera.Seen)
            {
                Region.AddWhole();
                IsAllAmbient = false;
                hasChanged = true;
            }
            camera.Seen = looks;
            if (camera.target == null)
                onScreen.Add((camera, camera.WorldToScreenMatrix, camera.PixelArea));
            else
                hasTargets = true;
        }
        return hasChanged;
    }

    bool HasChanged(Drawable drawable)
    {
        var (hash, isKnown) = LooksOf(drawable);
        if (isKnown && drawable.Seen is var (seenLooks, _) && seenLooks == hash)
            return false;

        // A group's members show up by themselves; only a group that moves among the others changes more.
        var isNew = drawable.Seen == null;
        Forget(drawable);
        var bounds = BoundsOf(drawable);
        if (!isNew || drawable is not SortingGroup)
            Mark(drawable, bounds);
        drawable.Seen = (hash, bounds);
        if (IsAllAmbient && !Ambient.IsAbove(drawable.SceneObject))
            IsAllAmbient = false;
        return true;
    }

    // A view that cannot say what it looks like fails to draw as well, and its error is logged there.
    static (int Hash, bool IsKnown) LooksOf(Drawable drawable)
    {
        try
        {
            var looks = new HashCode();
            drawable.AddPlace(ref looks);
            var isKnown = drawable.AddLooks(ref looks);
            return (looks.ToHashCode(), isKnown);
        }
        catch (Exception)
        {
            return (0, false);
        }
    }

    static Rect? BoundsOf(Drawable drawable)
    {
        try
        {
            return drawable.DrawnBounds;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Adds a place in a drawable's world to the region, as each camera that sees it shows it.</summary>
    void Mark(Drawable drawable, Rect? bounds)
    {
        if (drawable.IsOverlay)
        {
            Region.Add(bounds ?? Screen.Area);
            return;
        }
        foreach (var (camera, worldToScreen, area) in onScreen)
        {
            if (drawable is not SortingGroup && !camera.layers.Contains(drawable.SceneObject.Layer))
                continue;
            if (bounds is { } box && box.Transformed(worldToScreen) is var shown && shown.Overlaps(area))
                Region.Add(Clip(shown, area));
            else if (bounds == null)
                Region.Add(area);
        }
    }

    static Rect Clip(Rect shown, Rect area) =>
        Rect.Between(Vector2.Max(shown.Min, area.Min), Vector2.Min(shown.Max, area.Max));
}
