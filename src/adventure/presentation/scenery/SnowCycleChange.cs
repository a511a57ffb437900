namespace PilboVudavo.Game;

/// <summary>Lets two layers of snow that share an animation fall half a cycle apart.</summary>
public sealed class SnowCycleChange : Component
{
    public bool halfCycle;

    protected override void OnFrame()
    {
        if (halfCycle)
            Get<Animator>().Restart(0.5f);
        Destroy();
    }
}
