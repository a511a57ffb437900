namespace PilboVudavo.Game;

/// <summary>Drifts along with the camera, so that it seems far away.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class ParallaxBG : Component
{
    /// <summary>It sinks a little as the camera climbs.</summary>
    static readonly Vector2 Sway = new(1, -0.25f);

    /// <summary>From 0 for what stands in the level to 1 for what is as far away as the sky.</summary>
    public float myParallax = 0.2f;

    Vector2 myStartPos;
    Vector2 camStartPos;

    static Vector2 CameraPos => CameraFollow.Instance.Transform.Position2D;

    protected override void OnFirstFrame() => (myStartPos, camStartPos) = (Transform.Position2D, CameraPos);

    // On whole pixels, what it holds keeps its place on them against each other however the camera moves.
    protected override void OnLateFrame() =>
        Transform.Position2D = CameraFollow.Instance.OnWholePixels(
            myStartPos + (CameraPos - camStartPos) * Sway * myParallax
        );
}
