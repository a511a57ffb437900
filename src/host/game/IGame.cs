namespace Toyvara.GameKit.Game;

/// <summary>A game's adapter: the one component of its scene that the manager drives.</summary>
public interface IGame<in TGameDefinition>
{
    /// <summary>Comes after <see cref="Load"/> and <see cref="SetLanguage"/>.</summary>
    Task StartGame(string contentBundleFolderPath, TGameDefinition gameDefinition);

    Task SetLanguage(string language);

    Task Save(string path);

    /// <summary>Takes the save folder, and restores whatever progress the game keeps there.</summary>
    Task Load(string path);
}
