namespace Toyvara.GameKit.GameDefinition;

public interface IGameBundleDefinition : IGameDefinition
{
    /// <summary>The bundle's file inside the content folder.</summary>
    string BundleName { get; }
}
