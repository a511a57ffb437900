namespace PilboVudavo.Game;

/// <summary>Where the pots' info bubbles hang in the level, over the play but in its own space.</summary>
public sealed class WorldCanvas : MakeInstance<WorldCanvas>;
