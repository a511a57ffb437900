namespace Toyvara.GameKit.GameDefinition;

/// <summary>A game whose scene is opened from its own bundle.</summary>
public interface IGameBundleSceneDefinition : IGameBundleDefinition, IGameSceneDefinition
{
    string[] AdditionalBundles { get; }
}
