/*
 * Redraws the brow in each late frame from where its four scene objects then stand, on a line that
 * SetupStart must have fetched first.
 */
namespace PilboVudavo.Game;

/// <summary>One long eyebrow, drawn as a curve through four points that the face animates.</summary>
[Priority(RunOrder.Limbs)]
public sealed class VidudeBrows : Component
{
    /// <summary>
    /// Seven points leave six segments to show the bend.
    /// </summary>
    const int PointCount = 7;

    public SceneObject browLeft;
    public SceneObject focalLeft;
    public SceneObject focalRight;
    public SceneObject browRight;

    LineView myLine;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnLateFrame() => BrowUpdate();

    /// <summary>
    /// Public, as is BrowUpdate, so a caller can draw before the first frame; the later repeat from
    /// OnFirstFrame just sets the same values again.
    /// </summary>
    public void SetupStart()
    {
        myLine = Get<LineView>();
        myLine.PointCount = PointCount;
    }

    public void BrowUpdate() =>
        myLine.TraceCubic(
            browLeft.Transform.Position2D,
            focalLeft.Transform.Position2D,
            focalRight.Transform.Position2D,
            browRight.Transform.Position2D
        );
}
