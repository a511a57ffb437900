namespace Toyvara.GameKit.Game;

/// <summary>The adapter of a game whose progress is one record, written when the host asks.</summary>
public abstract class GameWithSaveGame<TGameDefinition, TSaveGame> : GameBase<TGameDefinition>
    where TSaveGame : ISaveRecord<TSaveGame>
{
    protected abstract string SaveGameName { get; }

    /// <summary>Writes to the folder that was given to <see cref="Load"/>, whatever this one is.</summary>
    public sealed override Task Save(string path)
    {
        SaveData(SaveGameName, CreateSaveGame());
        return Task.CompletedTask;
    }

    public sealed override async Task Load(string path)
    {
        await base.Load(path);
        // A record that cannot be read is set aside, and the game starts afresh.
        if (TryLoadData<TSaveGame>(SaveGameName, out var saveGame))
            await LoadSaveGame(saveGame);
    }

    protected abstract TSaveGame CreateSaveGame();

    protected abstract Task LoadSaveGame(TSaveGame saveGame);
}
