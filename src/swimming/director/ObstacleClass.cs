namespace QuilbyPellix.Game;

/// <summary>
/// Something to swim round. The first few that come into view in a stage flash a warning sign three times; later
/// ones come unannounced.
/// </summary>
public class ObstacleClass : Component
{
    const float FlashCount = 3;

    public SpriteView? warningSignal;

    /// <summary>Warns itself when it comes into view; blocks in a blockade are warned by the blockade.</summary>
    public bool selfTriggers = true;
    public float warnTime = 1.7f;
    public float delaystart = 0.2f;

    public bool warned { get; private set; }
    public bool warningDone { get; private set; }
    float warnStart;

    protected override void OnFirstFrame() => ObstacleSetup();

    protected override void OnFrame() => ObstacleFrame();

    protected virtual void ObstacleSetup() => ShowSign(0);

    protected virtual void ObstacleFrame()
    {
        if (warningDone)
            return;
        if (!warned)
            LookForView();
        else
            Flash();
    }

    void LookForView()
    {
        if (!selfTriggers || QuilbyPellixGameController.InstanceOrNull is not { } director)
            return;
        if (director.warningCount <= 0 || !director.IsQuilbyOnCamera(Transform.Position2D, 1))
            return;
        WarnMe();
        director.warningCount--;
    }

    public virtual void WarnMe()
    {
        warned = true;
        warnStart = Clock.Time;
    }

    void Flash()
    {
        if (Clock.Time - warnStart <= delaystart)
            return;
        var p = (Clock.Time - warnStart - delaystart) / warnTime;
        if (p >= 1)
        {
            warningDone = true;
            p = 0;
        }
        ShowSign(p);
    }

    void ShowSign(float p)
    {
        if (warningSignal == null)
            return;
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(p), 1);
        warningSignal.colour = new Color(1.4f, 0.4f, 0.4f, MathF.Abs(Maths.SinPi(FlashCount * a)));
    }

    /// <summary>Sets a body's velocity straight away from this obstacle's own body.</summary>
    protected void KnockBack(RigidBody other, float power)
    {
        var from = FindInParents<RigidBody>()?.Position ?? Transform.Position2D;
        QuilbyBumpAway.Knock(other, from, power);
    }
}
