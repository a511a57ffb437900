namespace Toyvara.Desktop;

/// <summary>How the program was asked to run.</summary>
public sealed record Settings
{
    /// <summary>The game to go straight to, rather than the shelf.</summary>
    public GameFolder? Game { get; init; }

    /// <summary>The folder of content folders: beside the program once installed, otherwise where the build packs them.</summary>
    public string Library { get; init; } =
        Directory.Exists(BesideProgram("content")) ? BesideProgram("content") : BesideProgram("../../../content");

    public string DataFolder { get; init; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            App.ProductName
        );

    public string Language { get; init; } = "en";
    public Letterbox Size { get; init; } = new(1280, 720);
    public bool FullScreen { get; init; }
    public int Seed { get; init; } = Random.Shared.Next();

    public static string BuiltInBundle(string name) => BesideProgram($"built-in/{name}.bundle");

    /// <summary>Each game has its own, since their saves' names collide and some delete what they do not know.</summary>
    public string SaveFolderOf(GameFolder game) => Path.Combine(DataFolder, "saves", game.Name);

    static string BesideProgram(string path) => Path.GetFullPath(path, AppContext.BaseDirectory);
}
