/*
 * Shows the stage's catch count, read from the game controller, on a label. UpdateCount stamps the
 * time and raises a flag; OnFrame then scales the label until the wobble ends and lowers the flag.
 * The controller must change its count before it calls UpdateCount or ResetCounter, since both
 * only read it.
 */
namespace QuilbyPellix.Game;

/// <summary>The count of food caught in the stage, which wobbles when it goes up.</summary>
public sealed class CatchCounter : MakeInstance<CatchCounter>
{
    const float Overshoot = 1.2f;
    const float Wobble = 0.3f;

    public Label countedText;
    public float animTime = 1;

    bool numAnim;
    float popTime;

    protected override void OnFirstFrame() => ShowCount();

    protected override void OnFrame()
    {
        if (!numAnim)
            return;
        var p = MathF.Min(1, (Clock.Time - popTime) / animTime);
        var size =
            1 + Wobble * Maths.SinPi(3 * BezierCurves.EaseOut(p, Overshoot) + 1) * (1 - BezierCurves.EasyEase(p));
        countedText.Transform.LocalScale = new Vector3(size, size, 1);
        // Cleared after the pose, so the last frame, at p = 1, is still applied to the label.
        numAnim = p < 1;
    }

    public void UpdateCount()
    {
        ShowCount();
        popTime = Clock.Time;
        numAnim = true;
    }

    public void ResetCounter() => ShowCount();

    /// <summary>One digit and two take the same room.</summary>
    public static string CountText(int count) => count < 10 ? $"{count} " : $"{count}";

    void ShowCount() => countedText.text = CountText(QuilbyPellixGameController.InstanceOrNull?.catchCount ?? 0);
}
