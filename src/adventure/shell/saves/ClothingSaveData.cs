namespace PilboVudavo.Game;

/// <summary>The outfits that have been bought.</summary>
public sealed class ClothingSaveData(string[] newPurchases)
{
    public string[] clothingPurchased = newPurchases;

    public ClothingSaveData()
        : this([]) { }
}
