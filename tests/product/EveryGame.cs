namespace Toyvara.Product.Tests;

/// <summary>The name of each packed content folder.</summary>
sealed class EveryGame : TheoryData<string>
{
    public EveryGame()
    {
        foreach (var folder in Files.FoldersIn(Path.Combine(Repository.Artifacts, "content")))
            Add(Path.GetFileName(folder));
    }
}
