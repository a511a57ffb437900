using System.Runtime.CompilerServices;

namespace ColouringGame;

static partial class FillExamples
{
    /// <summary>
    /// Joins points of the canvas with a line of pixels, and marks those. It leaves out any that were marked already,
    /// and may stop short of the last point, which the stroke's next step begins with.
    /// </summary>
    /// <param name="line">Is replaced by the result.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DrawOnTexture(Texture canvas, List<Point> drawThese, bool[] drawBytes, List<Point> line)
    {
        var (width, height) = (canvas.Width, canvas.Height);
        line.Clear();
        AddPointIfPass(drawThese[0].x, drawThese[0].y);
        for (var i = 1; i < drawThese.Count; i++)
        {
            var (from, to) = (drawThese[i], drawThese[i - 1]);
            if (from.x == to.x || from.y == to.y)
                WalkStraight(from, to.x - from.x, to.y - from.y);
            else
                WalkSlope(from, to.x - from.x, to.y - from.y);
        }

        void WalkStraight(Point from, int dx, int dy)
        {
            for (var step = 1; step < Math.Abs(dx + dy); step++)
                AddPointIfPass(from.x + Math.Sign(dx) * step, from.y + Math.Sign(dy) * step);
        }

        void WalkSlope(Point from, int dx, int dy)
        {
            var (slope, up) = (MathF.Abs((float)dy / dx), Math.Sign(dy));
            for (var step = 1; step <= Math.Abs(dx); step++)
            {
                var x = from.x + Math.Sign(dx) * step;
                var climb = Maths.Ceiling(slope * (step + 1)) - Maths.Ceiling(slope * step);
                if (climb < 1)
                    AddInside(x, from.y + up * Maths.Round(slope * (step - 1)));
                for (var back = 0; back < climb; back++)
                    AddInside(x, from.y + up * (Maths.Round(slope * step) - back));
            }
        }

        void AddInside(int x, int y)
        {
            if (x > 0 && x < width && y > 0 && y < height)
                AddPointIfPass(x, y);
        }

        void AddPointIfPass(int x, int y)
        {
            if (drawBytes[y * width + x])
                return;
            drawBytes[y * width + x] = true;
            line.Add(new Point(x, y));
        }
    }

    /// <summary>Stamps a round brush, one less than twice <paramref name="brushSize"/> across, on each point.</summary>
    public static void QuickPoints(PixelTexture canvas, List<Point> points, Color drawColor, int brushSize)
    {
        var paint = (Pixel)drawColor;
        foreach (var point in points)
            PointStrokes(canvas, point, paint, brushSize);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PointStrokes(PixelTexture canvas, Point centre, Pixel paint, int radius)
    {
        var pixels = canvas.Edit(centre.x - radius, centre.y - radius, 2 * radius, 2 * radius);
        var top = Math.Min(centre.y + radius - 1, canvas.height - 1);
        for (var row = LowEnd(centre.y, radius - 1); row <= top; row++)
        {
            var rise = row - centre.y;
            var reach = Maths.Round(MathF.Sqrt(radius * radius - rise * rise)) - 1;
            var (left, right) = (LowEnd(centre.x, reach), Math.Min(centre.x + reach, canvas.width - 1));
            pixels.Slice(row * canvas.width + left, right - left + 1).Fill(paint);
        }

        // Row 0 and column 0 take paint only from a brush that is right on them.
        static int LowEnd(int middle, int reach) => Math.Min(middle, Math.Max(middle - reach, 1));
    }
}
