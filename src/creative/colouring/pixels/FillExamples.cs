namespace ColouringGame;

/// <summary>
/// The pixel work of the pencil and the bucket. Row 0 is at the bottom, marks are indexed like pixels, and results go
/// into lists that the caller keeps, since a stroke comes here on every frame.
/// </summary>
static partial class FillExamples
{
    /// <summary>Paints as much of a box, corners included, as lies on the canvas.</summary>
    static void PaintBox(PixelTexture canvas, int left, int bottom, int right, int top, Pixel paint)
    {
        (left, right) = (Math.Max(left, 0), Math.Min(right, canvas.width - 1));
        (bottom, top) = (Math.Max(bottom, 0), Math.Min(top, canvas.height - 1));
        if (left > right)
            return;
        var pixels = canvas.Edit(left, bottom, right - left + 1, top - bottom + 1);
        for (var row = bottom; row <= top; row++)
            pixels.Slice(row * canvas.width + left, right - left + 1).Fill(paint);
    }

    public readonly record struct Point(int x, int y);
}
