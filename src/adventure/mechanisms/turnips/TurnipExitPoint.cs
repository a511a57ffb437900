namespace PilboVudavo.Game;

/// <summary>A place where a drilling turnip may break out of the ground, if the player steers it out there.</summary>
public sealed class TurnipExitPoint : Component
{
    /// <summary>It can be broken through again after it has been used.</summary>
    public bool alwaysOpen;

    internal bool beenUsed;
    internal Collider myCol;
    internal bool started;

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public void StartAction()
    {
        started = true;
        myCol = Get<Collider>();
    }
}
