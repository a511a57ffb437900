namespace Toyvara.GameKit.GameDefinition;

/// <summary>Where a content folder keeps its definition. The built-in bundle may carry one to change the defaults.</summary>
public sealed class GameDefinitionSettings : Asset
{
    public const string SettingsPath = "Content/Toyvara/Resources/GameDefinitionSettings.data";

    public string gameDefinitionDirectoryPath = "./GameDefinitions/";
    public bool useGameDefinitionJsonFile = true;
    public string gameDefinitionFileName = "index.json";

    /// <summary>The name under which the asset is looked for.</summary>
    public static string SettingsResourcePath =>
        SettingsPath.Replace("Resources/", "").Replace(".data", "").Replace("Content/", "");

    public static GameDefinitionSettings Load() =>
        LoadedBundle
            .All.Select(bundle => bundle.Find<GameDefinitionSettings>(SettingsResourcePath))
            .FirstOrDefault(found => found != null)
        ?? new GameDefinitionSettings();
}
