namespace PilboVudavo.Game;

/// <summary>The characters earned by awards, in the order they came.</summary>
public sealed class CharSaveData(string[] newChars) : ISaveRecord<CharSaveData>
{
    public string[] charAvailable = newChars;

    public CharSaveData()
        : this([]) { }

    public static SaveSchema<CharSaveData> Schema { get; } =
        new SaveSchema<CharSaveData>().Names(save => save.charAvailable);
}
