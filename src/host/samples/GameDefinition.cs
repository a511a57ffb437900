/*
 * Maps the paths read from JSON onto the names by which the manager opens a bundle and then the
 * scene inside it.
 */
using Toyvara.GameKit.GameDefinition;

namespace Toyvara.Samples;

/// <summary>The "index.json" of every game.</summary>
public sealed class GameDefinition : IGameBundleSceneDefinition
{
    public string game = "";
    public string skin = "";
    public string bundlePath = "";
    public string scenePath = "";

    public string BundleName => bundlePath;
    public string SceneName => scenePath;
    public string[] AdditionalBundles => [];
}
