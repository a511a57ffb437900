namespace Toyvara.Engine;

/// <summary>A curve in its object's space, for a wire, a vine or the top of some water to follow.</summary>
public sealed class Spline : Component, IChecksItself
{
    public SplineNode[] nodes;
    public bool closed;

    /// <summary>The most that one step may measure.</summary>
    public float stepLength = 1.5f;

    List<Vector2>? steps;
    Vector2[]? normals;

    /// <summary>Points along the curve, in order. Every node is among them.</summary>
    public IReadOnlyList<Vector2> Steps => steps ??= new SplineCurve(nodes, closed).Steps(stepLength);

    /// <summary>One for each step, to the left of travel: up, where the curve runs to the right.</summary>
    public IReadOnlyList<Vector2> Normals => normals ??= Polyline.Normals(Steps, closed);

    /// <summary>Takes up a change to the nodes, and lets the modifiers beside it rebuild.</summary>
    public void Rebuild()
    {
        (steps, normals) = (null, null);
        foreach (var modifier in FindAll<SplineModifier>())
            modifier.Rebuild();
    }

    void IChecksItself.Check()
    {
        if (nodes.Length < 2 || stepLength <= 0)
            throw new ContentException("A spline needs two nodes and a step of some length.");
    }
}
