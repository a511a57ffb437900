namespace Toyvara.Desktop.Tests;

/// <summary>A data folder, and a library of copies of the sample game, each with a real cover.</summary>
sealed class Household : IDisposable
{
    readonly ScratchFolder scratch = new();

    public Household(params string[] games)
    {
        var covers = Directory.GetFiles(Repository.Content, "cover.svg", SearchOption.AllDirectories).Order().ToList();
        foreach (var (index, game) in games.Index())
        {
            Directory.CreateDirectory(FolderOf(game));
            foreach (var file in Files.FilesIn(Repository.ContentFolder("sample")))
                File.Copy(file, Path.Combine(FolderOf(game), Path.GetFileName(file)));
            File.Copy(covers[index % covers.Count], Path.Combine(FolderOf(game), "cover.svg"));
        }
    }

    /// <summary>A library that holds every packed game.</summary>
    public static Household OfEveryGame()
    {
        var home = new Household();
        foreach (var game in Files.FoldersIn(Path.Combine(Repository.Artifacts, "content")))
        {
            var folder = Directory.CreateDirectory(home.FolderOf(Path.GetFileName(game)));
            foreach (var file in Files.FilesIn(game))
                File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
        }
        return home;
    }

    public string Library => scratch["library"];
    public string Data => scratch["data"];

    public string FolderOf(string game) => Path.Combine(Library, game);

    /// <summary>The sample game counts its saves.</summary>
    public int SavesOf(string game)
    {
        var path = Path.Combine(Data, "saves", game, "save.json");
        return Files.Exists(path)
            ? System.Text.Json.Nodes.JsonNode.Parse(Files.ReadText(path))!["level"]!.GetValue<int>()
            : 0;
    }

    /// <summary>Puts a file where the game's save folder belongs.</summary>
    public void BlockSavesOf(string game) => Files.WriteText(Path.Combine(Data, "saves", game), "");

    public void Dispose() => scratch.Dispose();
}
