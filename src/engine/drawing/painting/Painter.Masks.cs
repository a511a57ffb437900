using SkiaSharp;

namespace Toyvara.Engine;

// On software GL every layer stalls the whole frame for about a millisecond. So a picture masks by a shader that is
// multiplied into each texture drawn under it, and a layer is opened only for what cannot be drawn that way.
sealed partial class Painter
{
    readonly SKPaint keepInside = new() { BlendMode = SKBlendMode.DstIn };
    readonly List<Scope> scopes = [];

    /// <summary>The boxes of an open clip on the device, within which, or outside which, things are drawn.</summary>
    SKRectI[] clipBoxes = [];

    int clipBoxCount;
    bool clipLeavesOut;

    /// <summary>All the open picture masks in one, unless a layer has taken them over. Only its opacity counts.</summary>
    Shader mask;

    /// <summary>Whether one of the open picture masks is cut off at its edge rather than clamped there.</summary>
    bool isMaskCut;

    /// <summary>
    /// Whether one of the open picture masks is shrunk onto its mipmaps. Skia takes a mask's mipmaps otherwise for a
    /// picture filled over a rectangle than for its triangles, and the mask's edge shows a third darker, so under
    /// such a mask pictures are drawn as triangles.
    /// </summary>
    bool isMaskOnMipmaps;

    /// <summary>How many clips and masks are open.</summary>
    public int ScopeDepth => scopes.Count;

    /// <summary>Until <see cref="EndClip"/>, nothing is drawn outside a local area.</summary>
    public void BeginClip(Rect area, Matrix3x2 localToWorld)
    {
        var toDevice = localToWorld * worldToDevice;
        BeginScope(area.Transformed(toDevice));
        CanvasWith(toDevice).ClipRect(ToSkia(area), antialias: !IsUpright(toDevice));
    }

    /// <summary>
    /// Until <see cref="EndClip"/>, nothing is drawn outside some boxes of device pixels or, if it leaves them out, inside
    /// them. The two ways share out every pixel between them, so what is drawn one way and then the other lays each once.
    /// </summary>
    /// <param name="boxes">Boxes that do not overlap, so that the pixels filled are counted once within them.</param>
    public void BeginClipOnDevice(ReadOnlySpan<SKRectI> boxes, bool leavesOut)
    {
        var around = SKRectI.Empty;
        foreach (var box in boxes)
            around = around.IsEmpty ? box : SKRectI.Union(around, box);
        BeginScope(leavesOut ? visible : new Rect(around.Left, around.Top, around.Width, around.Height));
        if (clipBoxes.Length < boxes.Length)
            clipBoxes = new SKRectI[Math.Max(boxes.Length, 2 * clipBoxes.Length)];
        boxes.CopyTo(clipBoxes);
        (clipBoxCount, clipLeavesOut) = (boxes.Length, leavesOut);
        scopes[^1] = scopes[^1] with { EndsBoxes = true };
        shape.Reset();
        foreach (var box in boxes)
        {
            shape.MoveTo(box.Left, box.Top);
            shape.LineTo(box.Right, box.Top);
            shape.LineTo(box.Right, box.Bottom);
            shape.LineTo(box.Left, box.Bottom);
            shape.Close();
        }
        var outline = SkiaNative.PathOf(shape.Handle);
        var operation = leavesOut ? SKClipOperation.Difference : SKClipOperation.Intersect;
        SkiaNative.ClipPath(CanvasWith(Matrix3x2.Identity).Handle, outline, operation, smooth: false);
        SkiaNative.DeletePath(outline);
    }

    /// <summary>
    /// Until <see cref="EndClip"/>, things show only where a texture stretched over a local area is opaque or, if it
    /// hides, where it is not.
    /// </summary>
    public void BeginMask(Texture texture, Rect area, Matrix3x2 localToWorld, bool hides = false)
    {
        var quad = area.FromUnitSquare * localToWorld * worldToDevice;
        var brush = BrushFor(texture, MagnificationOf(quad, texture.Size), SKShaderTileMode.Decal);
        // Looked over ahead, what the mask lets through is what is found under it.
        BeginBoxScope(
            hides ? visible
            : brush.Image == null && unrasterised == null ? default
            : Rect.Unit.Transformed(quad)
        );
        if (brush.Image == null)
            return;
        if (Device == null && FillsCheaplyInMemory && IsClearAlongItsEdge(texture, brush))
            brush = brush with { Tiling = SKShaderTileMode.Clamp };
        var shape = Shader.Of(brush, brush.TexelToUnit(Rect.Unit) * quad);
        isMaskCut |= brush.Tiling == SKShaderTileMode.Decal;
        isMaskOnMipmaps |= brush.Mipmaps;

        // Only a mask's opacity counts, so one alone is its picture as it is.
        if (mask.IsNone && !hides)
            mask = shape;
        else
        {
            mask = (mask.IsNone ? Shader.White : mask).MaskedBy(shape, hides);
            shape.Dispose();
        }
        scopes[^1] = scopes[^1] with { OwnMask = mask };
    }

    /// <summary>
    /// Whether every texel along the edge of a texture's image is clear, so that stretched beyond it the image shows
    /// as it would cut off there. Cut off, in plain memory, a mask takes Skia's slowest stages, in floating point, for
    /// every pixel under it; clamped, the mask and what it shows take the stages for bytes, which cost far less.
    /// </summary>
    static bool IsClearAlongItsEdge(Texture texture, in Brush brush) =>
        texture.Place == null
        && brush.Origin == Vector2.Zero
        && texture.Ink is { } ink
        && ink.IsClearAlongTheEdge(brush.Image!.Width, brush.Image.Height);

    /// <summary>
    /// Masks by anything at all, at the cost of two layers: after this draw the content, after
    /// <see cref="BeginMaskShape"/> the shape, and then <see cref="EndClip"/>.
    /// </summary>
    /// <param name="area">Holds all that will show.</param>
    public void BeginLayeredMask(Rect area, Matrix3x2 localToWorld)
    {
        MoveMaskToLayer();
        BeginBoxScope(area.Transformed(localToWorld * worldToDevice));
        canvas.SaveLayer(null);
    }

    public void BeginMaskShape() => Canvas.SaveLayer(keepInside);

    /// <summary>Ends the innermost clip or mask.</summary>
    public void EndClip()
    {
        var scope = scopes[^1];
        scopes.RemoveAt(scopes.Count - 1);
        batch.Flush();
        if (!scope.LayerMask.IsNone)
        {
            SkiaNative.SetShader(keepInside.Handle, scope.LayerMask.Handle);
            CanvasWith(Matrix3x2.Identity).DrawPaint(keepInside);
            SkiaNative.SetShader(keepInside.Handle, 0);
        }
        canvas.RestoreToCount(scope.SaveCount);
        scope.OwnMask.Dispose();
        (visible, mask, isMaskCut, isMaskOnMipmaps) = (
            scope.OuterVisible,
            scope.OuterMask,
            scope.OuterMaskIsCut,
            scope.OuterMaskIsOnMipmaps
        );
        if (scope.EndsBoxes)
            clipBoxCount = 0;
    }

    /// <summary>
    /// The pixels in sight of a box on the device that the boxes of a clip on the device let through, or all of them
    /// where there is none.
    /// </summary>
    float ThroughBoxes(Rect seen)
    {
        var all = seen.Width * seen.Height;
        if (clipBoxCount == 0)
            return all;
        var inside = 0f;
        foreach (var box in clipBoxes.AsSpan(0, clipBoxCount))
        {
            var part = seen.Within(new Rect(box.Left, box.Top, box.Width, box.Height));
            inside += part.Width * part.Height;
        }
        return clipLeavesOut ? MathF.Max(0, all - inside) : MathF.Min(all, inside);
    }

    public void EndScopesAbove(int depth)
    {
        while (scopes.Count > depth)
            EndClip();
    }

    void MoveMaskToLayer()
    {
        if (mask.IsNone)
            return;
        batch.Flush();
        canvas.SaveLayer(null);
        scopes[^1] = scopes[^1] with { LayerMask = mask };
        (mask, isMaskCut, isMaskOnMipmaps) = (default, false, false);
    }

    void BeginBoxScope(Rect onDevice)
    {
        BeginScope(onDevice);
        CanvasWith(Matrix3x2.Identity).ClipRect(SKRectI.Ceiling(ToSkia(visible), outwards: true));
    }

    void BeginScope(Rect onDevice)
    {
        batch.Flush();
        scopes.Add(new Scope(canvas.Save(), visible, mask, isMaskCut, isMaskOnMipmaps));
        visible = Rect.Between(visible.ClosestPoint(onDevice.Min), visible.ClosestPoint(onDevice.Max));
    }

    /// <param name="LayerMask">What is still to be applied to the layer that this scope opened.</param>
    /// <param name="EndsBoxes">Whether it opened the clip of boxes on the device that the pixels filled are counted by.</param>
    readonly record struct Scope(
        int SaveCount,
        Rect OuterVisible,
        Shader OuterMask,
        bool OuterMaskIsCut,
        bool OuterMaskIsOnMipmaps,
        Shader OwnMask = default,
        Shader LayerMask = default,
        bool EndsBoxes = false
    );
}
