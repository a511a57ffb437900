namespace Toyvara.Engine;

/// <summary>The one screen that games see, y up. The window scales it to fit.</summary>
public static class Screen
{
    public const float Width = 1920;
    public const float Height = 1080;
    public const float Aspect = Width / Height;

    /// <summary>As on a 7-inch tablet.</summary>
    public const float DotsPerInch = 315;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Centre => Size / 2;
    public static Rect Area => new(Vector2.Zero, Size);
}
