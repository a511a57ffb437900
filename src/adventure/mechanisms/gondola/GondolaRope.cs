namespace PilboVudavo.Game;

/// <summary>A rope between two points that sags through a third.</summary>
public sealed class GondolaRope : Component
{
    const int RopePoints = 20;

    /// <summary>The rope's two ends, from the rope's own position.</summary>
    public Vector2[] ropeAnchors = [Vector2.Zero, Vector2.Zero];

    /// <summary>The point that the rope sags through.</summary>
    public SceneObject anchorMid;

    LineView myLine;

    protected override void OnFirstFrame()
    {
        myLine = Get<LineView>();
        myLine.points = [.. Enumerable.Repeat(Vector2.Zero, RopePoints)];
    }

    protected override void OnLateFrame() => DrawRope();

    void DrawRope()
    {
        var middle = anchorMid.Transform.Position2D - Transform.Position2D;
        var span = ropeAnchors[1] - ropeAnchors[0];
        for (var k = 0; k < RopePoints; k++)
        {
            var t = (float)k / (RopePoints - 1);
            myLine.points[k] = ropeAnchors[0] + span * BezierCurves.EasyEase(t) + middle * Maths.SinPi(t);
        }
    }
}
