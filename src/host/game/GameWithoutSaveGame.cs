namespace Toyvara.GameKit.Game;

/// <summary>The adapter of a game that keeps nothing between runs.</summary>
public abstract class GameWithoutSaveGame<TGameDefinition> : GameBase<TGameDefinition>
{
    public override Task Save(string path) => Task.CompletedTask;

    public override Task Load(string path) => Task.CompletedTask;
}
