namespace Toyvara.Engine;

/// <summary>What a game may know about the program it runs in.</summary>
public static class App
{
    public const string ProductName = "Toyvara";

    public static Platform Platform => World.Current.Options.Platform;

    /// <summary>Recipes are our editor, so no game ever runs inside one.</summary>
    public static bool IsEditor => false;

    public static string DataFolder =>
        World.Current.Options.DataFolder ?? throw new InvalidOperationException("This world has no data folder.");
}
