namespace PilboVudavo.Game;

/// <summary>The bank of one food, from which powers are bought.</summary>
public sealed class FoodSaveData(int newCount)
{
    public int count = newCount;

    public FoodSaveData()
        : this(0) { }
}
