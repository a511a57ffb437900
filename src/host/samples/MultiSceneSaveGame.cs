/// <summary>
/// Serves MultiSceneToyvaraGame as the save type its base class asks for.
/// </summary>
public sealed class MultiSceneSaveGame
{
    public int unlockedLevel;
}
