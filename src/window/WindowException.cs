namespace Toyvara.Windowing;

/// <summary>This machine cannot show a window. The message says why in one line.</summary>
public sealed class WindowException(string message) : Exception(message);
