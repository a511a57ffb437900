using SkiaSharp;

namespace Toyvara.Windowing;

/// <summary>Where the games' screen lies in a window of this many pixels: as large as fits, and in the middle.</summary>
public readonly record struct Letterbox(int Width, int Height)
{
    /// <summary>Window pixels per screen pixel.</summary>
    public float Scale => MathF.Min(Width / Screen.Width, Height / Screen.Height);

    /// <summary>On whole pixels, so that the picture's edge is sharp.</summary>
    public SKRect Target
    {
        get
        {
            var width = Math.Max(1, Maths.Round(Screen.Width * Scale));
            var height = Math.Max(1, Maths.Round(Screen.Height * Scale));
            return SKRect.Create((Width - width) / 2, (Height - height) / 2, width, height);
        }
    }

    /// <summary>The screen point under a window pixel. A point on the bars counts as the nearest on the screen.</summary>
    public Vector2 ToScreen(Vector2 pixel)
    {
        var target = Target;
        var share = new Vector2((pixel.X - target.Left) / target.Width, (target.Bottom - pixel.Y) / target.Height);
        return Screen.Area.ClosestPoint(share * Screen.Size);
    }
}
