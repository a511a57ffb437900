/// <summary>Pops a panel up to its size, once, also in a pause.</summary>
public sealed class VictoryPanelControl : Component
{
    const float Depth = 0.3f;

    /// <summary>How long the pop takes, in seconds.</summary>
    public float startAction = 0.6f;

    bool started;
    float startTime;
    Vector2 startScale;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        var progress = (Clock.UnscaledTime - startTime) / startAction;
        Pop(MathF.Min(progress, 1));
        if (progress > 1)
            Destroy();
    }

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        startTime = Clock.UnscaledTime;
        startScale = Transform.LocalScale2D;
        Pop(0);
    }

    void Pop(float progress)
    {
        var size = 1 + Depth * (1 - progress) * Maths.SinPi(1.5f * (progress + 1));
        Transform.LocalScale = (startScale * size).WithZ(1);
    }
}
