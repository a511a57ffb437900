namespace PilboVudavo.Game;

/// <summary>The adventure keeps volumes of its own, apart from the other games'.</summary>
public sealed class PilboSoundController : SoundController
{
    protected override string KeyPrefix => "pilbo-";
}
