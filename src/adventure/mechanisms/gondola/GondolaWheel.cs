namespace PilboVudavo.Game;

/// <summary>A wheel of the pulley, turning as the basket rolls.</summary>
public sealed class GondolaWheel : Component
{
    public float speedPercent = 1;

    /// <summary>It turns the other way, as a wheel on the far side of the wire does.</summary>
    public bool reverse;

    public void Turn(float degrees) => Transform.LocalAngle += speedPercent * degrees * (reverse ? 1 : -1);
}
