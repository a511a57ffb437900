namespace Toyvara.Engine;

/// <summary>
/// Marks what is drawn below its object as the scene's idle life: bobbing, pulsing, breathing. Once the game is
/// <see cref="Calm"/>, a picture in which nothing else has changed is drawn at half the rate.
/// </summary>
public sealed class Ambient : Component
{
    internal static bool IsAbove(SceneObject scene)
    {
        for (var above = scene; above != null; above = above.Parent)
        {
            if (above.Find<Ambient>() is { IsRunning: true })
                return true;
        }
        return false;
    }
}
