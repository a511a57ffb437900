namespace PilboVudavo.Game;

/// <summary>One page of the book, hinged at the spine: it turns by narrowing, and its shadow follows.</summary>
public sealed class RecipePageUI : Component
{
    public SceneObject pageHolder;
    public SceneObject shadowHolder;
    public Image checkerColor;

    protected override void OnFirstFrame()
    {
        if (AllRecipeInfo.InstanceOrNull is { } recipes)
            checkerColor.colour = recipes.bookColor;
    }

    /// <param name="open">1 lies flat, 0 stands on its edge at the spine.</param>
    public void TurnPage(float open)
    {
        pageHolder.Transform.LocalScale = new Vector3(open, 1, 1);
        shadowHolder.Transform.LocalScale = new Vector3(Math.Clamp(BezierCurves.EaseOut(open), 0, 1), 1, 1);
    }
}
