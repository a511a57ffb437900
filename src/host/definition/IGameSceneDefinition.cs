/*
 * Names the scene that the manager opens once the bundle is loaded.
 */
namespace Toyvara.GameKit.GameDefinition;

public interface IGameSceneDefinition : IGameDefinition
{
    string SceneName { get; }
}
