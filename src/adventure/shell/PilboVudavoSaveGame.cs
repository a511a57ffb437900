namespace PilboVudavo.Game;

/// <summary>The adapter's record type. Progress itself lives in the files of <see cref="PilboToyvaraSaveSystem"/>.</summary>
public sealed class PilboVudavoSaveGame;
