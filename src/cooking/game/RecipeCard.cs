namespace PilboVudavo.Game;

/// <summary>Carries a copy of the chosen recipe, so that it outlives the book's pages.</summary>
public sealed class RecipeCard : MakeInstance<RecipeCard>
{
    const float LeastScore = 0.2f;
    const float ScoreShare = 0.5f;

    public RecipeInfoCube? myRecipe;

    /// <summary>How well the dish went; nothing reads it yet.</summary>
    public float score = 1;

    /// <summary>Copies the recipe's whole object under the card. Its steps come along, and their games are the same templates.</summary>
    public void SetupCard(RecipeInfoCube newRecipe)
    {
        var copy = newRecipe.SceneObject.Clone(Transform.Position, Quaternion.Identity, SceneObject);
        myRecipe = copy.Get<RecipeInfoCube>();
        score = 1;
    }

    [Bindable]
    public void AdjustScore(float gameScore) => score = MathF.Max(LeastScore, score - ScoreShare * (1 - gameScore));
}
