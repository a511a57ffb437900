namespace PilboVudavo.Game;

/// <summary>One step of a recipe: which game, how many things, in which way, and with what help.</summary>
public sealed class MixGameInfo : Component
{
    public Template gamePrefab;

    /// <summary>How many things the step sets out; 0 counts as 1.</summary>
    public int count;

    /// <summary>Which way of moving or which kind of thing; each step keeps it to its own range.</summary>
    public int variant;

    /// <summary>The hand that shows what to do when the child has done nothing for a while.</summary>
    public Template? tutorial;

    public Sprite? overrideFood;
    public Template? customPrefab;

    /// <summary>Exactly clear means the recipe's colour.</summary>
    public Color overrideColour = Color.Clear;

    public bool hasShadow;
    public bool specialOn;

    /// <summary>The colour that this step pours: its own, unless it is exactly clear.</summary>
    public Color LiquidColour(RecipeInfoCube recipe) =>
        overrideColour == Color.Clear ? recipe.stageColor : overrideColour;
}
