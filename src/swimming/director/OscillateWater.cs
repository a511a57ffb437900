/*
 * Moves and scales its object along one sine wave. The resting pose is read once on the first
 * frame and each later pose is worked out from it, so errors do not build up, but other changes to
 * the local position or scale are overwritten.
 */
namespace QuilbyPellix.Game;

/// <summary>Water that sways and squashes a little, in game time, so it stands still under a banner.</summary>
public sealed class OscillateWater : Component
{
    public float maxDeform = 0.02f;
    public float deformStrength = 1;
    public float oscillateTime = 3;
    public float xYratio = 0.7f;
    public float moveDeform = 0.2f;
    public float seedValue;

    Vector3 angleMove;
    Vector3 startScale;
    Vector3 startPos;

    protected override void OnFirstFrame()
    {
        (startScale, startPos) = (Transform.LocalScale, Transform.LocalPosition);
        angleMove = new Vector3(moveDeform, moveDeform * xYratio, 0);
    }

    protected override void OnFrame()
    {
        // A full sway takes twice oscillateTime, 6 seconds at 3; a seedValue of 1.5 then starts it
        // a quarter of the way on.
        var a = Maths.SinPi((Clock.Time + seedValue) / oscillateTime % 2);
        Transform.LocalPosition = startPos + angleMove * a * deformStrength;
        Transform.LocalScale = startScale + new Vector3(1, -1, 0) * maxDeform * a * deformStrength;
    }
}
