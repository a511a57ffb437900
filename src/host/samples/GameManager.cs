/*
 * Ties the generic manager to the sample definition. Its start hook only logs, so the scene must
 * already be open when it returns.
 */
using Toyvara.GameKit.GameManager;

namespace Toyvara.Samples;

public sealed class GameManager : GameManagerBase<GameDefinition>
{
    protected override Task OnStartGame(string contentBundleFolderPath, GameDefinition definition, string saveGamePath)
    {
        Log.Info(
            $"[GameManager] Starting Game: {Json.Write(definition)} at contentBundleFolderPath "
                + $"{contentBundleFolderPath} with saveGamePath {saveGamePath}"
        );
        return Task.CompletedTask;
    }
}
