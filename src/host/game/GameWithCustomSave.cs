namespace Toyvara.GameKit.Game;

/// <summary>The adapter of a game that writes its own files. An override of <c>Load</c> must await the base.</summary>
public abstract class GameWithCustomSave<TGameDefinition, TSaveGame> : GameBase<TGameDefinition>
{
    public abstract string SaveGameName { get; }

    public override Task Save(string path) => Task.CompletedTask;
}
