namespace Hobbick.Builder;

/// <summary>The parts and the paint of one kind of car.</summary>
public sealed class CarPartsHolder : Component
{
    public int setNum;
    public Color setColor;
    public Template chasis;
    public Template roof;
    public Template front;
    public Template back;

    /// <summary>A <see cref="WheelPart"/> or a <see cref="WheelOptionsPart"/>.</summary>
    public Template wheelSet;
}
