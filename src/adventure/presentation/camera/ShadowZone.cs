namespace PilboVudavo.Game;

/// <summary>A dark place, in which the spotlight closes in on the player.</summary>
public sealed class ShadowZone : Component
{
    public Collider myCol;
}
