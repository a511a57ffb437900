namespace PilboVudavo.Game;

/// <summary>The cooking game's record, which has nothing to hold.</summary>
public sealed class PilboCookingSaveGame : Component;
