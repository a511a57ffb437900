using Point = ColouringGame.FillExamples.Point;

namespace ColouringGame;

// From a finger's step in the world to pixels on the canvas. Each step is painted whole within its frame.
public sealed partial class ColouringGameController
{
    const float DegreesPerSample = 10;

    /// <summary>How far a step swings out in the direction of the one before, as a share of its length.</summary>
    const float Swing = 0.25f;

    /// <summary>In world units: a dragged bucket pours again after this much.</summary>
    const float LeastBucketStep = 0.1f;

    /// <summary>In world units: the widest gap between the places where a dragged bucket pours.</summary>
    const float SeedSpacing = 0.15f;

    /// <summary>In pixels: a tap this far into an outline still fills the shape beside it.</summary>
    const int SeedReach = 3;

    static readonly Pixel OutlineColour = new(0, 0, 0);

    readonly List<Point> batch = [];
    readonly List<Point> line = [];
    readonly List<PixelRun> region = [];

    // What has been done in this colour on this page: canvas pixels brushed over, and line-art pixels flooded.
    bool[] drawBytes = [];
    bool[] bucketFilled = [];

    Vector2 lastSamplePoint;
    Vector2 lastLasSamplePoint;

    Image shapeLines => activeDrawing.shapeLines;
    Texture LineArt => shapeLines.sprite!.texture;

    void ResetBucket()
    {
        Reset(ref drawBytes, RequestTexture());
        Reset(ref bucketFilled, LineArt);

        static void Reset(ref bool[] marks, Texture texture)
        {
            Array.Resize(ref marks, texture.Width * texture.Height);
            Array.Clear(marks);
        }
    }

    void DrawOnTexture(Vector2 point, bool isJoined)
    {
        if (!isJoined)
            lastLasSamplePoint = lastSamplePoint = point;
        SampleCurveTo(point);
        FillExamples.DrawOnTexture(RequestTexture(), batch, drawBytes, line);
        FillExamples.QuickPoints(RequestTexture(), line, drawColour, brushWidth);
        (lastLasSamplePoint, lastSamplePoint) = (lastSamplePoint, point);
    }

    /// <summary>Bends the step so that a fast scribble has round corners. The sharper the turn, the more samples.</summary>
    void SampleCurveTo(Vector2 end)
    {
        var start = lastSamplePoint;
        var (step, stepBefore) = (end - start, start - lastLasSamplePoint);
        var control = start + step / 2 + stepBefore.Normalized() * step.Length() * Swing;
        var samples = Math.Max(1, Maths.Ceiling(Maths.Angle(stepBefore, step) / DegreesPerSample));
        batch.Clear();
        batch.Add(PixAtPoint(start, drawableSpace));
        for (var i = 1; i < samples; i++)
            batch.Add(PixAtPoint(BezierCurves.QuadraticBezier(start, control, end, (float)i / samples), drawableSpace));
        batch.Add(PixAtPoint(end, drawableSpace));
    }

    void BucketOnTexture(Vector2 point, bool isJoined)
    {
        var wayBack = isJoined ? lastSamplePoint - point : Vector2.Zero;
        if (isJoined && wayBack.Length() <= LeastBucketStep)
            return;
        lastSamplePoint = point;
        if (!IsOnLineArt(point))
            return;

        batch.Clear();
        AddSeeds(point);
        var steps = wayBack.Length() > SeedSpacing ? Maths.Ceiling(wayBack.Length() / SeedSpacing) : 0;
        for (var i = 1; i <= steps; i++)
            AddSeeds(point + wayBack * i / steps);

        FillExamples.SuperFlooder(LineArt, batch, OutlineColour, bucketFilled, region);
        var scale = shapeLines.Transform.LocalScale2D / drawableSpace.Transform.LocalScale2D;
        FillExamples.FillingEnd(region, LineArt, scale, RequestTexture(), drawColour);
    }

    void AddSeeds(Vector2 point)
    {
        if (!IsOnLineArt(point))
            return;
        var (x, y) = PixAtPoint(point, shapeLines);
        batch.Add(new Point(x, y));
        batch.Add(new Point(x + SeedReach, y));
        batch.Add(new Point(x - SeedReach, y));
        batch.Add(new Point(x, y + SeedReach));
        batch.Add(new Point(x, y - SeedReach));
    }

    bool IsOnLineArt(Vector2 point) => shapeLines.Rectangle.WorldBounds.Contains(point);

    /// <summary>The pixel of an image that is nearest to a point of the world.</summary>
    static Point PixAtPoint(Vector2 point, Image image)
    {
        var (bounds, texture) = (image.Rectangle.WorldBounds, image.sprite!.texture);
        var pixel = image.Rectangle.Size * (point - bounds.Min) / bounds.Size;
        return new Point(
            Math.Clamp(Maths.Floor(pixel.X), 0, texture.Width - 1),
            Math.Clamp(Maths.Floor(pixel.Y), 0, texture.Height - 1)
        );
    }
}
