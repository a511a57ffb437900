namespace PilboVudavo.Game;

/// <summary>The characters earned by awards, in the order they came.</summary>
public sealed class CharSaveData(string[] newChars)
{
    public string[] charAvailable = newChars;

    public CharSaveData()
        : this([]) { }
}
