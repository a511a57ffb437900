namespace PilboVudavo.Game;

/// <summary>A broken shell: its pieces spring open as it appears, wobble a moment, and the whole rises once.</summary>
public sealed class BrokenShellControl : Component
{
    const float OvershootOpen = 1.8f;
    const float SettleWobble = 0.6f;
    const float RiseHeight = 5;

    public List<SceneObject> shells = [];

    /// <summary>The share of each piece's own angle at which it starts.</summary>
    public float minOpen = 0.25f;

    public float openAction = 0.3f;
    public float settleAction = 1.5f;

    internal readonly List<ShellControl> theShells = [];
    internal bool started;
    internal bool shellsDone;
    internal bool settleDone;
    float startTime;
    Vector2 startPos;

    protected override void OnFirstFrame()
    {
        started = true;
        startPos = Transform.Position2D;
        startTime = Clock.Time;
        foreach (var piece in shells)
            theShells.Add(new ShellControl(Maths.DeltaAngle(0, piece.Transform.LocalAngle), piece));
        UpdateShells(0, 0);
    }

    protected override void OnFrame()
    {
        if (started)
            UpdateShellOpening();
    }

    void UpdateShellOpening()
    {
        var open = 1f;
        if (!shellsDone)
        {
            open = MathF.Min(1, (Clock.Time - startTime) / openAction);
            shellsDone = open >= 1;
        }
        var settle = 0f;
        if (!settleDone)
        {
            var m = MathF.Min(1, (Clock.Time - startTime) / settleAction);
            settleDone = m >= 1;
            UpdatePos(MathF.Max(0, (m - 0.5f) * 2));
            settle = Maths.SinPi(3 * m) * Maths.SinPi(m);
        }
        UpdateShells(open, settle);
    }

    /// <summary>The pieces open past their own angle and back, and wobble about it while the shell settles.</summary>
    void UpdateShells(float percent, float settle)
    {
        var share =
            minOpen + (1 - minOpen) * (BezierCurves.EaseOut(percent, OvershootOpen) + minOpen * settle * SettleWobble);
        foreach (var shell in theShells)
            shell.thing.Transform.LocalAngle = shell.startZ * share;
    }

    void UpdatePos(float p) =>
        Transform.Position2D =
            startPos
            + Vector2.UnitY * RiseHeight * BezierCurves.EasyEase(p) * (Camera.MainOrNull?.Aspect ?? Screen.Aspect);

    /// <summary>A piece and its own angle, between −180 and 180 degrees.</summary>
    public sealed record ShellControl(float startZ, SceneObject thing);
}
