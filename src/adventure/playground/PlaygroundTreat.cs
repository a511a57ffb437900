namespace PilboVudavo.Game;

/// <summary>Gives the player who touches it a power or a tour, once. In a real level, pots and friends do that.</summary>
public sealed class PlaygroundTreat : Component, ITriggerEntered
{
    /// <summary>The character whose power it gives, if any.</summary>
    public string? power;

    public MissionCamera? tour;

    bool taken;

    public void OnTriggerEntered(Collider other)
    {
        if (taken || other.FindInParents<PlayerClass>() is not { isNPC: false } player)
            return;
        taken = true;
        tour?.StartMission();
        Empower(player);
        CommonPrefabs.Instance.bigStar.Clone(Transform.Position);
        PilboVudavoSoundLab.Instance.PlayCollect();
        SceneObject.Destroy();
    }

    void Empower(PlayerClass player)
    {
        switch (power)
        {
            case CharInfoIndex.ant:
                player.AntTurnOn();
                break;
            case CharInfoIndex.yeti:
                player.YetiTurnOn();
                break;
            case CharInfoIndex.tobrik:
                player.TobrikTurnOn();
                break;
        }
    }
}
