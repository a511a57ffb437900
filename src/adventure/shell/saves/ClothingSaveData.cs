/*
 * Holds the purchased outfits as one list that is saved whole, so a caller adding one must pass
 * the earlier ones too.
 */
namespace PilboVudavo.Game;

/// <summary>The outfits that have been bought.</summary>
public sealed class ClothingSaveData(string[] newPurchases) : ISaveRecord<ClothingSaveData>
{
    public string[] clothingPurchased = newPurchases;

    public ClothingSaveData()
        : this([]) { }

    public static SaveSchema<ClothingSaveData> Schema { get; } =
        new SaveSchema<ClothingSaveData>().Names(save => save.clothingPurchased);
}
