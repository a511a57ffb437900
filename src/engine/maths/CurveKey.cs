/*
 * Holds a Curve's value at one time, with slopes in value per unit of time.
 */
namespace Toyvara.Engine;

public struct CurveKey
{
    public float time;
    public float value;
    public float slopeIn;
    public float slopeOut;
}
