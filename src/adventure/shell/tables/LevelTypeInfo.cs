namespace PilboVudavo.Game;

/// <summary>The pictures and the colour of each food. All its lists run in the order of <see cref="foodTypes"/>.</summary>
public sealed class LevelTypeInfo : MakeDontDestroy<LevelTypeInfo>
{
    public List<Sprite> foodIcons = [];
    public List<Sprite> foodCooked = [];
    public List<Sprite?> foodPiece = [];
    public List<Color> stageColors = [];
    public List<string> foodTypes =
    [
        FoodInfoIndex.pear,
        FoodInfoIndex.apple,
        FoodInfoIndex.grape,
        FoodInfoIndex.turnip,
    ];

    public int GetFoodsNum(string name) => IndexOf(name) ?? 0;

    public Sprite? GetFoodIcon(string name) => IndexOf(name) is { } food ? foodIcons[food] : null;

    public Sprite? GetCookedIcon(string name) => IndexOf(name) is { } food ? foodCooked[food] : null;

    /// <summary>A dish that is not served in pieces is shown whole.</summary>
    public Sprite? GetCookedPiece(string name) =>
        IndexOf(name) is { } food ? foodPiece[food] ?? foodCooked[food] : null;

    public Color GetStageColor(string name) => IndexOf(name) is { } food ? stageColors[food] : Color.White;

    int? IndexOf(string name)
    {
        if (foodTypes.IndexOf(name) is var index and >= 0)
            return index;
        Log.Info("FoodAssignFail");
        return null;
    }
}
