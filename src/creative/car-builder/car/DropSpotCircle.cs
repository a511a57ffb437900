/*
 * Turns spinThis by 108 degrees a second, whatever the frame rate.
 */
namespace Hobbick.Builder;

public sealed class DropSpotCircle : DropSpotBase
{
    const float TurnsPerSecond = 0.3f;

    public SceneObject spinThis;

    protected override void OnFrame() => spinThis.Transform.Rotate(360 * TurnsPerSecond * Clock.Delta);
}
