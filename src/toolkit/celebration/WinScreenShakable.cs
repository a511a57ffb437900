/*
 * Moves an object by three sine waves around the pose it had in its first frame. OnFirstFrame
 * records that pose, and OnFrame works out each motion afresh from it through Wave, so nothing
 * adds up or drifts. While a power is not 0, that part of the transform is overwritten in each
 * frame, and changes made to it elsewhere are lost.
 */
using PilboVudavo.Game;

/// <summary>Bobs, rocks and breathes, also in a pause. A speed stretches a motion's period; a power of 0 leaves it out.</summary>
public sealed class WinScreenShakable : Component
{
    const float StandardPeriod = 2;
    const float StandardPosShift = 0.025f * Screen.Height;
    const float StandardRotShift = 15;
    const float StandardScaleShift = 0.1f;
    /// <summary>
    /// A quarter of a cycle: at equal speeds the rocking is at its extreme as the bob passes the
    /// middle.
    /// </summary>
    const float RockingLead = 0.25f;

    /// <summary>Things with the same seed move in step; 0 picks one.</summary>
    public float seedVal;

    public float posSpeed = 1;
    public float posPower = 1;
    public float rotateSpeed = 1;
    public float rotPower = 1;
    public float scaleSpeed = 1;
    public float scalePower = 1;

    Vector3 startPos;
    Vector3 startScale;
    float startRot;

    protected override void OnFirstFrame()
    {
        if (seedVal == 0)
            seedVal = Dice.Hundredths();
        (startPos, startRot) = (Transform.LocalPosition, Transform.LocalAngle);
        startScale = PopUpTween.RestScaleOf(SceneObject);
    }

    protected override void OnFrame()
    {
        if (posPower != 0)
        {
            var lift = Vector3.UnitY * Wave(posSpeed) * StandardPosShift * posPower;
            Transform.LocalPosition = startPos + Transform.DirectionToLocal(lift);
        }
        if (rotPower != 0)
            Transform.LocalAngle = startRot + Wave(rotateSpeed, RockingLead) * StandardRotShift * rotPower;
        if (scalePower != 0)
            Transform.LocalScale = startScale * (1 + Wave(scaleSpeed) * StandardScaleShift * scalePower);
    }

    /// <summary>
    /// At speed 1 and seed 0, half a second is a quarter of the 2-second period, which gives
    /// SinPi(0.5) = 1.
    /// </summary>
    float Wave(float speed, float lead = 0) =>
        Maths.SinPi(2 * (Clock.UnscaledTime / (speed * StandardPeriod) + seedVal + lead));
}
