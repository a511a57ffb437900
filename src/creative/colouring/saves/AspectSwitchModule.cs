namespace ColouringGame;

/// <summary>The screen, of another shape than this one, that a painting was saved on.</summary>
sealed record AspectSwitchModule(float oldAspect, int oldH, int oldW);
