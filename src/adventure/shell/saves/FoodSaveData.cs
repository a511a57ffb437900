namespace PilboVudavo.Game;

/// <summary>The bank of one food, from which powers are bought.</summary>
public sealed class FoodSaveData(int newCount) : ISaveRecord<FoodSaveData>
{
    public int count = newCount;

    public FoodSaveData()
        : this(0) { }

    public static SaveSchema<FoodSaveData> Schema { get; } = new SaveSchema<FoodSaveData>().Count(save => save.count);
}
