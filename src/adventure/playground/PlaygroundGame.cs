using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace PilboVudavo.Game;

/// <summary>The adapter of a level that is played on its own, with no menu and no saves.</summary>
public sealed class PlaygroundGame : GameWithoutSaveGame<GameDefinition>
{
    public string levelName;

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return Scenes.Load(levelName, LoadMode.Additive).Task;
    }
}
