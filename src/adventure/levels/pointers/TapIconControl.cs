namespace PilboVudavo.Game;

/// <summary>Pops up on an object that has been tapped, and grows with each tap of one that needs several.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class TapIconControl : Component
{
    const float Overshoot = 1.2f;

    /// <summary>It closes this many times faster than it opens.</summary>
    const float ClosingPace = 2.5f;

    const float SizeOfOneTap = 0.75f;
    const float SizeOfFurtherTap = 0.4f;

    public SceneObject iconMain;

    /// <summary>Shows how many taps have been done.</summary>
    public Label numberText;

    /// <summary>A caption that rises to its place and fades at every tap.</summary>
    public Label tapText;

    /// <summary>Seconds that it takes to open.</summary>
    public float actionTime = 0.7f;

    /// <summary>Seconds that the caption lasts.</summary>
    public float textActionTime = 1.4f;

    /// <summary>The share of its size that it has when closed.</summary>
    public float minScale = 0.3f;

    internal Vector2 lastWorldPos;

    /// <summary>0 for an object that counts no taps.</summary>
    internal int tapsRequired;

    internal int tapsDone;

    Vector2 iconStartScale;
    Vector2 tapTextstartPos;
    Color tapStartCol;
    float tapStartTime;
    float openValue;
    bool ending;

    float MaxScaleUp =>
        tapsRequired == 0
            ? SizeOfOneTap
            : (SizeOfOneTap + SizeOfFurtherTap * (tapsRequired - 1)) * tapsDone / tapsRequired;

    protected override void OnFirstFrame()
    {
        iconStartScale = iconMain.Transform.LocalScale2D;
        tapTextstartPos = tapText.Transform.LocalPosition2D;
        tapStartCol = tapText.colour;
        numberText.SceneObject.Active = tapsRequired > 0;
        FreshTapStart();
        Show();
    }

    protected override void OnLateFrame()
    {
        UpdateTapIcon();
        Show();
    }

    /// <summary>Opens again from half way, to its new size.</summary>
    public void RefreshTap(int newTapsDone)
    {
        (tapsDone, openValue) = (newTapsDone, 0.5f);
        FreshTapStart();
    }

    public void TimeOut() => ending = true;

    void FreshTapStart()
    {
        numberText.text = $"{tapsDone}";
        tapStartTime = Clock.Time;
    }

    void UpdateTapIcon()
    {
        ending |= openValue >= 1 && tapsDone == tapsRequired;
        openValue = Maths.Clamp01(openValue + (ending ? -ClosingPace : 1) * Clock.Delta / actionTime);
        if (!ending || openValue > 0)
            return;
        TapIndicator.Instance.CleanUpIcon(this);
        SceneObject.Destroy();
    }

    void Show()
    {
        Transform.LocalScale2D = WorldSizing.InverseCamScale;
        Transform.Position2D = Camera.Main.WorldToScreen(lastWorldPos);

        var open = BezierCurves.EaseOut(openValue, ending ? 1 : Overshoot);
        iconMain.Transform.LocalScale2D = iconStartScale * float.Lerp(minScale, 1, open) * MaxScaleUp;

        var risen = MathF.Min(1, (Clock.Time - tapStartTime) / textActionTime);
        tapText.Transform.LocalPosition2D = tapTextstartPos * new Vector2(1, (1 + BezierCurves.EaseIn(risen)) / 2);
        tapText.colour = tapStartCol.WithAlpha(tapStartCol.A - risen);
    }
}
