namespace PilboVudavo.Game;

/// <summary>The race starts when the player passes it, and it cheers.</summary>
public sealed class StartingFlag : MakeInstance<StartingFlag>
{
    public Template burstStars;

    /// <summary>Where the stars burst.</summary>
    public SceneObject parentTo;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.TimeStart, FlagStart);

    void FlagStart()
    {
        Get<Animator>().Fire("start");
        PilboVudavoSoundLab.InstanceOrNull?.PlayVictory();
        burstStars.CloneAt(parentTo);
    }
}
