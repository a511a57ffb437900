namespace Hobbick.Builder;

/// <summary>A piece of bodywork. The edges of its outline are its lines, numbered from 1 at the first corner.</summary>
public abstract class CarPart : BasePart
{
    /// <summary>The lines on which a wheel may sit.</summary>
    public List<int> wheelLines = [];

    public PolygonCollider partDimensions;

    /// <summary>Where a line lies in the world now.</summary>
    internal PartLine Line(int number)
    {
        var corners = partDimensions.Points;
        return new PartLine(
            Transform.PointToWorld(corners[number - 1]),
            Transform.PointToWorld(corners[number % corners.Length])
        );
    }
}
