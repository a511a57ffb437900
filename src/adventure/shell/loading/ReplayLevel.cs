/*
 * Reloads the active scene by passing its own name to MoveTo, and eases the button through 720
 * degrees as percent goes from 0 to 1.
 */
namespace PilboVudavo.Game;

/// <summary>Spins twice, and starts the level again.</summary>
public sealed class ReplayLevel : SceneButton
{
    const int SpinSound = 4;
    const float SpinDegrees = -720;

    protected override void Leave()
    {
        GenericSounds.Instance.PlayButton(SpinSound);
        MoveTo(Scenes.Active.Name);
    }

    protected override void CustomButtonAction(float percent) =>
        Transform.LocalAngle = SpinDegrees * BezierCurves.EasyEase(percent);
}
