/*
 * Raises the camera by up to 1.5 units, eased, from where it stood on its first frame, so MoveCam
 * must come after that.
 */
namespace PilboVudavo.Game;

/// <summary>The presentation's camera, which can rise a little.</summary>
public sealed class PresentationCamera : MakeInstance<PresentationCamera>
{
    const float Rise = 1.5f;

    Vector3 startPos;

    protected override void OnFirstFrame() => startPos = Transform.Position;

    [Bindable]
    public void MoveCam(float percent) =>
        Transform.Position = startPos + Vector3.UnitY * Rise * BezierCurves.EasyEase(percent);
}
