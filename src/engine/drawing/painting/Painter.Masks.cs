using SkiaSharp;

namespace Toyvara.Engine;

sealed partial class Painter
{
    static readonly SKPaint KeepInside = new() { BlendMode = SKBlendMode.DstIn };
    static readonly SKPaint KeepOutside = new() { BlendMode = SKBlendMode.DstOut };

    readonly Stack<(int SaveCount, Rect Visible)> scopes = [];

    /// <summary>How many clips and masks are open.</summary>
    public int ScopeDepth => scopes.Count;

    /// <summary>Until <see cref="EndClip"/>, nothing is drawn outside a local area. Far cheaper than a mask.</summary>
    public void BeginClip(Rect area, Matrix3x2 localToWorld)
    {
        var toDevice = localToWorld * worldToDevice;
        BeginScope(area.Transformed(toDevice));
        CanvasWith(toDevice).ClipRect(ToSkia(area), antialias: !IsUpright(toDevice));
    }

    public void EndClip() => EndScope();

    /// <summary>
    /// Masking takes three steps: this, and draw the content; <see cref="BeginMaskShape"/>, and draw the shape;
    /// <see cref="EndMasked"/>. Masks nest.
    /// </summary>
    /// <param name="area">Holds all that will show. The smaller it is, the less the mask costs.</param>
    public void BeginMasked(Rect area, Matrix3x2 localToWorld)
    {
        BeginScope(area.Transformed(localToWorld * worldToDevice));
        canvas.ResetMatrix();
        canvas.ClipRect(SKRectI.Ceiling(ToSkia(visible), outwards: true));
        canvas.SaveLayer(null);
    }

    /// <summary>The content will stay where what is drawn next is opaque, or, if that hides, where it is clear.</summary>
    public void BeginMaskShape(bool hides = false) => Canvas.SaveLayer(hides ? KeepOutside : KeepInside);

    public void EndMasked() => EndScope();

    public void EndScopesAbove(int depth)
    {
        while (scopes.Count > depth)
            EndScope();
    }

    void BeginScope(Rect onDevice)
    {
        scopes.Push((Canvas.Save(), visible));
        visible = Rect.Between(visible.ClosestPoint(onDevice.Min), visible.ClosestPoint(onDevice.Max));
    }

    void EndScope()
    {
        (var saveCount, visible) = scopes.Pop();
        Canvas.RestoreToCount(saveCount);
    }
}
