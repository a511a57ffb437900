namespace PilboVudavo.Game;

/// <summary>The companions whose powers have been won as gifts.</summary>
public sealed class GiftSaveData(bool newAnt, bool newYeti, bool newTobrik) : ISaveRecord<GiftSaveData>
{
    public bool antGift = newAnt;
    public bool yetiGift = newYeti;
    public bool tobrikGift = newTobrik;

    public GiftSaveData()
        : this(false, false, false) { }

    /// <summary>Any two values of each are a gift won or not.</summary>
    public static SaveSchema<GiftSaveData> Schema { get; } = new();
}
