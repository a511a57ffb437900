namespace PilboVudavo.Game;

/// <summary>One dish: its pictures, its colour, its steps and its film. The steps are its children.</summary>
public sealed class RecipeInfoCube : Component
{
    public VideoClip? myClip;

    /// <summary>What the dish is called, for people reading the scene.</summary>
    public string foodType = "";

    /// <summary>The raw food, as it goes into the bowl.</summary>
    public Sprite foodIcon;

    public Sprite foodCooked;

    /// <summary>A slice or spoonful of the dish.</summary>
    public Sprite? foodPiece;

    /// <summary>The colour of what the steps pour into the bowl, unless a step has its own.</summary>
    public Color stageColor = Color.White;

    public List<MixGameInfo> mixGames = [];

    /// <summary>With none, the kitchen's own cooking music plays.</summary>
    public Template? musicPack;
}
