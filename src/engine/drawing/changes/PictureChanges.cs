namespace Toyvara.Engine;

/// <summary>
/// Finds what has changed on the screen since the last picture. Views keep what they draw in public fields that no
/// setter watches, so after each frame the looks of every view are summed up and compared with those of the frame
/// before, and the old and new places of each that changed are added to <see cref="Region"/>.
/// </summary>
sealed class PictureChanges
{
    const int ChangedKept = 8;

    /// <summary>A resting view is looked over in one look of so many, a sixth of a second at 60 frames a second.</summary>
    const int RestingLookEvery = 10;

    readonly List<(Camera Camera, Matrix3x2 WorldToScreen, Rect Area)> onScreen = [];
    readonly List<SceneObject> changed = [];
    const int OverlayChangesKept = 256;

    /// <summary>What changed on the overlays since the last picture, where in their order and where on the screen.</summary>
    readonly List<(Drawable Overlay, int At, Rect Area)> overlayChanges = [];
    readonly HashSet<Drawable> keptWhole = [];
    bool keepsCameras = true;
    Drawable? keptSplit;
    int keptMembers;
    bool hasTargets;
    SceneObject? keptAwake;
    SceneObject? ticked;

    /// <summary>Counts the places marked as changed on the screen, so that a change can tell whether it showed.</summary>
    int shown;

    /// <summary>Counts the looks, so that what a canvas no longer draws can be told from what it still does.</summary>
    long look;

    /// <summary>How many times the views have been looked over.</summary>
    public long Looks => look;

    /// <summary>The parts of the screen to draw again, added up over every frame since the last picture.</summary>
    public ScreenRegion Region { get; } = new();

    /// <summary>
    /// What has changed since the last picture among what the renderer keeps a picture of, or would: the cameras of
    /// the screen, unless an overlay hides them, and the overlays under the lowest thing that keeps changing.
    /// </summary>
    public ScreenRegion CamerasChanged { get; } = new();

    /// <summary>The same since the picture that the renderer keeps of the cameras was brought up to date.</summary>
    public ScreenRegion CamerasChangedSinceKept { get; } = new();

    /// <summary>The first few objects whose views changed since the last picture, to tell what keeps a screen busy.</summary>
    public IReadOnlyList<SceneObject> Changed => changed;

    /// <summary>Whether all that changed since the last picture is idle life below an <see cref="Ambient"/>.</summary>
    public bool IsAllAmbient { get; private set; } = true;

    /// <summary>
    /// Whether anything outside the part that the world keeps awake changed the picture in the last look: what the
    /// game goes on showing by itself, such as a film, keeps the rest of the world from resting.
    /// </summary>
    public bool HasChangedOutside { get; private set; }

    /// <summary>Whether the last look found a change beyond the part that said it ticked in that frame, if any.</summary>
    public bool HasChangedBeyondTicked { get; private set; }

    /// <summary>
    /// Where the kept picture ends in the drawing order: whether it holds the cameras, the overlays it holds whole,
    /// and the overlay of which it holds only the members before a place.
    /// </summary>
    public void Keep(bool cameras, ReadOnlySpan<Drawable> whole, Drawable? split, int members)
    {
        keepsCameras = cameras;
        keptWhole.Clear();
        foreach (var drawable in whole)
            keptWhole.Add(drawable);
        (keptSplit, keptMembers) = (split, members);
    }

    /// <summary>
    /// What changed on the overlays since the last picture: each overlay, the place in its drawing order (0 for all
    /// of it; never within a masked branch, which changes as one) and where on the screen. Null where too much did.
    /// </summary>
    public List<(Drawable Overlay, int At, Rect Area)>? OverlayChanges =>
        overlayChanges.Count < OverlayChangesKept ? overlayChanges : null;

    /// <summary>A texture has changed since changes were last looked for, perhaps in the middle of a picture.</summary>
    public bool HasTextureChanged { get; private set; }

    public void NoteTextureChange() => HasTextureChanged = true;

    /// <summary>Call it once a frame, when everything has moved.</summary>
    /// <param name="awake">The part that the world keeps awake when the rest may rest, if any.</param>
    /// <param name="isResting">
    /// The rest is resting, and only a routine of its own can change it: its views are looked over only now and then.
    /// </param>
    /// <param name="ticked">The part that said that it changed in this frame on a beat of its own, if any.</param>
    /// <returns>Whether anything changed since the last look.</returns>
    public bool LookOver(
        Renderer renderer,
        SceneObject? awake = null,
        bool isResting = false,
        SceneObject? ticked = null
    )
    {
        (keptAwake, HasChangedOutside) = (awake, false);
        (this.ticked, HasChangedBeyondTicked) = (ticked, false);
        HasTextureChanged = false;
        look++;
        var passesResting = isResting && awake != null && look % RestingLookEvery != 0;
        var hasChanged = HaveCamerasChanged(renderer);
        var order = renderer.Order;
        for (var slot = 0; slot < order.SlotCount; slot++)
        {
            if (order.At(slot) is not { } drawable || DrawOrder.IsOnCanvas(drawable))
                continue;
            if (passesResting && drawable is not Canvas && !drawable.SceneObject.IsWithin(awake!))
                continue;
            hasChanged |= HasChanged(drawable);
            if (drawable is Canvas canvas)
                hasChanged |= HasChangedOn(canvas);
        }

        // What a camera draws into a texture may show anywhere, and so may change it all.
        if (hasTargets && hasChanged)
        {
            Region.AddWhole();
            HasChangedBeyondTicked = true;
        }
        return hasChanged;
    }

    /// <summary>A view that goes leaves a gap where it was.</summary>
    public void Forget(Drawable drawable)
    {
        if (drawable.Seen is not var (_, bounds))
            return;
        var shownBefore = shown;

        // A canvas moved between the screen and the cameras leaves its gap where it was drawn.
        Mark(drawable, bounds, drawable.SeenAsOverlay);
        NoteOutside(drawable.SceneObject, shownBefore);
        drawable.Seen = null;
        if (drawable is Canvas canvas)
            ForgetMembers(canvas);
    }

    /// <summary>A camera that comes or goes changes all that the cameras show.</summary>
    public void AddCamerasWhole()
    {
        shown++;
        Region.AddWhole();
        if (!keepsCameras)
            return;
        CamerasChanged.AddWhole();
        CamerasChangedSinceKept.AddWhole();
        HasCameraChanged = true;
    }

    /// <summary>A camera that the kept picture holds has changed, come or gone since the last picture.</summary>
    public bool HasCameraChanged { get; private set; }

    /// <summary>
    /// A view of the cameras came into the picture since the last, or turned, to a picture that has no raster yet.
    /// </summary>
    public bool ViewsMayWantRasters { get; private set; }

    /// <summary>The same of what a canvas draws.</summary>
    public bool CanvasesMayWantRasters { get; private set; }

    /// <summary>Call it when a picture has been drawn.</summary>
    public void Clear()
    {
        Region.Clear();
        CamerasChanged.Clear();
        HasCameraChanged = false;
        (ViewsMayWantRasters, CanvasesMayWantRasters) = (false, false);
        IsAllAmbient = true;
        changed.Clear();
        overlayChanges.Clear();
    }

    /// <summary>
    /// A camera of the screen behind one that paints every pixel of it draws nothing that shows, as a kitchen that stays
    /// loaded under the picnic: what changes in it asks for no picture, nor keeps a world awake, until the camera in
    /// front changes or goes.
    /// </summary>
    bool HaveCamerasChanged(Renderer renderer)
    {
        onScreen.Clear();
        hasTargets = false;
        var hasChanged = false;
        var front = renderer.PaintingAll();
        foreach (var camera in renderer.Cameras)
        {
            var looks = camera.Looks;
            var isHidden = front != null && camera.target == null && Renderer.IsBehind(camera, front);
            if (looks != camera.Seen)
            {
                var shownBefore = shown;
                if (!isHidden || !camera.WasHidden)
                    AddCamerasWhole();
                IsAllAmbient = false;
                hasChanged = true;
                Note(camera.SceneObject, shownBefore);
            }
            (camera.Seen, camera.WasHidden) = (looks, isHidden);
            if (camera.target != null)
                hasTargets = true;
            else if (!isHidden)
                onScreen.Add((camera, camera.WorldToScreenMatrix, camera.PixelArea));
        }
        return hasChanged;
    }

    bool HasChanged(Drawable drawable)
    {
        var (hash, isKnown) = LooksOf(drawable);
        if (isKnown && drawable.Seen is var (seenLooks, _) && seenLooks == hash)
            return false;

        // A group's members and a canvas's show up by themselves; only a group that moves among the others, or a
        // canvas that moves to another camera, changes more.
        var isNew = drawable.Seen == null;
        var shownBefore = shown;
        Forget(drawable);
        // A group's bounds are those of its members as the last camera gathered them, which may not be all that the
        // others show, so a group that moves among the others counts as anywhere.
        var bounds = drawable switch
        {
            Canvas => default(Rect),
            SortingGroup => null,
            _ => drawable.BoundsOrAnywhere,
        };
        var shownWhereItWas = shown;
        if (!isNew || drawable is not (SortingGroup or Canvas))
            Mark(drawable, bounds);

        // Only where it now shows can it be drawn: out of sight, or behind a camera that hides it, it needs no raster.
        ViewsMayWantRasters |= shown > shownWhereItWas && WantsRaster(drawable.TextureDrawn);
        (drawable.Seen, drawable.SeenAsOverlay) = ((hash, bounds), drawable.IsOverlay);
        Note(drawable.SceneObject, shownBefore);
        if (IsAllAmbient && !Ambient.IsAbove(drawable.SceneObject))
            IsAllAmbient = false;
        return true;
    }

    /// <summary>
    /// Looks at what a canvas draws one by one, along the path by which it draws them, so that a small change there
    /// needs no more than its own place drawn again. Where each comes in that path is part of its looks.
    /// </summary>
    bool HasChangedOn(Canvas canvas)
    {
        var (index, hasChanged) = (0, false);
        Rect? union = default(Rect);
        canvas.SwapMembers();
        LookAlong(canvas, canvas.SceneObject, 0, -1, ref index, ref hasChanged, ref union);
        foreach (var gone in canvas.MembersBefore)
        {
            if (gone.Look != look)
            {
                Mark(canvas, gone.Bounds, gone.Place);
                (hasChanged, HasChangedBeyondTicked) = (true, true);
            }
        }
        canvas.Seen = (canvas.Seen!.Value.Looks, union);
        return hasChanged;
    }

    /// <param name="masked">Where the outermost masked branch around this one begins in the drawing order, or -1.</param>
    void LookAlong(
        Canvas canvas,
        SceneObject branch,
        int maskLooks,
        int masked,
        ref int index,
        ref bool changed,
        ref Rect? union
    )
    {
        var mask = Mask.On(branch);
        if (mask != null && masked < 0)
            masked = index;
        if (mask != null)
            maskLooks = HashCode.Combine(
                maskLooks,
                mask.showsGraphic,
                mask.Transform.LocalToWorld2D,
                mask.Rectangle.Area
            );
        foreach (var component in branch.ComponentList)
        {
            var at = masked < 0 ? index : masked;
            if (component is Graphic { IsRunning: true } graphic && mask is not { showsGraphic: false })
                changed |= HasChanged(canvas, graphic, (HashCode.Combine(maskLooks, index++), at), ref union);
            else if (component is View { IsRunning: true } view and not Canvas)
                changed |= HasChanged(canvas, view, (HashCode.Combine(maskLooks, index++), at), ref union);
        }
        foreach (var child in branch.ChildList)
        {
            if (child.Active)
                LookAlong(canvas, child, maskLooks, masked, ref index, ref changed, ref union);
        }
    }

    /// <param name="place">What its place adds to its looks, and where it comes in the order for the kept picture.</param>
    bool HasChanged(Canvas canvas, Graphic graphic, (int Looks, int At) place, ref Rect? union)
    {
        var looks = new HashCode();
        looks.Add(place.Looks);
        graphic.AddAllLooks(ref looks);
        var sighting = graphic.Sighting;
        if (Saw(canvas, sighting, looks.ToHashCode(), place.At, isKnown: true, ref union))
            return false;
        CanvasesMayWantRasters |= graphic is Image image && WantsRaster(image.ShownSprite?.texture);
        Remember(canvas, sighting, graphic.DrawnBounds, graphic.SceneObject, ref union);
        return true;
    }

    bool HasChanged(Canvas canvas, View view, (int Looks, int At) place, ref Rect? union)
    {
        var looks = new HashCode();
        looks.Add(place.Looks);
        var (hash, isKnown) = LooksOf(view);
        looks.Add(hash);
        var sighting = view.OnCanvas;
        if (Saw(canvas, sighting, looks.ToHashCode(), place.At, isKnown, ref union))
            return false;
        CanvasesMayWantRasters |= WantsRaster(view.TextureDrawn);
        Remember(canvas, sighting, view.BoundsOrAnywhere, view.SceneObject, ref union);
        return true;
    }

    static bool WantsRaster(Texture? texture) => texture is ArtTexture { WantsRaster: true };

    /// <summary>Whether a member looks as it did in the last look. Either way it is seen in this one, at its place.</summary>
    bool Saw(Canvas canvas, Sighting sighting, int looks, int at, bool isKnown, ref Rect? union)
    {
        var isSame = isKnown && sighting.Look == look - 1 && sighting.Looks == looks;
        if (sighting.Look == look - 1 && !isSame)
            Mark(canvas, sighting.Bounds, Math.Min(at, sighting.Place));
        (sighting.Looks, sighting.Place) = (looks, at);
        if (isSame)
            Seen(canvas, sighting, ref union);
        return isSame;
    }

    void Remember(Canvas canvas, Sighting sighting, Rect? bounds, SceneObject owner, ref Rect? union)
    {
        var shownBefore = shown;
        Mark(canvas, bounds, sighting.Place);
        sighting.Bounds = bounds;
        Seen(canvas, sighting, ref union);
        Note(owner, shownBefore);
        if (IsAllAmbient && !Ambient.IsAbove(owner))
            IsAllAmbient = false;
    }

    /// <param name="shownBefore">What <see cref="shown"/> was before the change was marked.</param>
    void Note(SceneObject owner, int shownBefore)
    {
        NoteOutside(owner, shownBefore);
        if (changed.Count < ChangedKept && !changed.Contains(owner))
            changed.Add(owner);
    }

    /// <summary>
    /// Only what shows keeps the rest of the world awake: a raft that sails out of sight behind the pick changes
    /// nothing that can be seen. What a camera draws into a texture may show anywhere.
    /// </summary>
    void NoteOutside(SceneObject owner, int shownBefore)
    {
        HasChangedOutside |= keptAwake != null && (hasTargets || shown != shownBefore) && !owner.IsWithin(keptAwake);
        HasChangedBeyondTicked |= ticked == null || !owner.IsWithin(ticked);
    }

    void Seen(Canvas canvas, Sighting sighting, ref Rect? union)
    {
        sighting.Look = look;
        canvas.Members.Add(sighting);
        if (union is { } known && sighting.Bounds is { Width: > 0, Height: > 0 } bounds)
            union = known.Width > 0 ? known.Including(bounds) : bounds;
        else if (sighting.Bounds == null)
            union = null;
    }

    void ForgetMembers(Canvas canvas)
    {
        foreach (var member in canvas.Members)
            member.Look = -1;
        canvas.Members.Clear();
        canvas.MembersBefore.Clear();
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

    /// <summary>Adds a place in a drawable's world to the region, as each camera that sees it shows it.</summary>
    /// <param name="at">Where in an overlay's drawing order it changed; -1 for the overlay itself.</param>
    void Mark(Drawable drawable, Rect? bounds, int at = -1) => Mark(drawable, bounds, drawable.IsOverlay, at);

    /// <param name="isOverlay">Whether it is drawn over the cameras, or was when it left the place.</param>
    void Mark(Drawable drawable, Rect? bounds, bool isOverlay, int at = -1)
    {
        if (isOverlay)
        {
            shown++;
            var area = bounds ?? Screen.Area;
            Region.Add(area);
            if (overlayChanges.Count < OverlayChangesKept)
                overlayChanges.Add((drawable, Math.Max(0, at), area));
            if (keptWhole.Contains(drawable) || (drawable == keptSplit && at < keptMembers))
            {
                CamerasChanged.Add(area);
                CamerasChangedSinceKept.Add(area);
            }
            return;
        }
        foreach (var (camera, worldToScreen, area) in onScreen)
        {
            if (drawable is not SortingGroup && !camera.layers.Contains(drawable.SceneObject.Layer))
                continue;
            if (bounds is { } box && box.Transformed(worldToScreen) is var shown && shown.Overlaps(area))
                MarkSeen(Clip(shown, area));
            else if (bounds == null)
                MarkSeen(area);
        }
    }

    void MarkSeen(Rect area)
    {
        shown++;
        Region.Add(area);
        if (!keepsCameras)
            return;
        CamerasChanged.Add(area);
        CamerasChangedSinceKept.Add(area);
    }

    static Rect Clip(Rect shown, Rect area) =>
        Rect.Between(Vector2.Max(shown.Min, area.Min), Vector2.Min(shown.Max, area.Max));
}
