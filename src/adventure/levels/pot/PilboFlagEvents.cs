namespace PilboVudavo.Game;

/// <summary>Something that happens in the level when a cooking pot pops open, such as a wall of blocks giving way.</summary>
public class PilboFlagEvents : Component
{
    internal bool eventUsed;
    internal float eventStart;
    internal VudavoPotController? triggeredBy;

    public virtual void EventActivate(VudavoPotController activatedBy)
    {
        eventUsed = true;
        eventStart = Clock.Time;
        triggeredBy = activatedBy;
    }
}
