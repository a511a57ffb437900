namespace Toyvara.Engine;

/// <summary>The way in which an image appears as its fill amount grows. The round ones start at twelve o'clock.</summary>
public enum Fill
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}
