namespace PilboVudavo.Game;

/// <summary>The food that this adventure collects, and its colour.</summary>
public sealed class PilboAdventurePack : Component
{
    public Sprite? foodIcon;
    public Sprite? foodCooked;
    public Color stageColor;

    /// <summary>A key of <see cref="FoodInfoIndex"/>, which also names the food bank's file.</summary>
    public string foodType;
}
