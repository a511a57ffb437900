namespace PilboVudavo.Game;

/// <summary>The input of a character that knows who the player is.</summary>
public class NPCInput : GetInput
{
    protected PlayerClass? mainPlayer { get; private set; }

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.PlayerPicked, FindMainPlayer);

    public override void SetupStart()
    {
        base.SetupStart();
        FindMainPlayer();
    }

    void FindMainPlayer() => mainPlayer = CharacterSpawner.InstanceOrNull?.playerCreated;
}
