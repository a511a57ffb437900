namespace PilboVudavo.Game;

/// <summary>Recolours single parts that follow no palette.</summary>
public static class ExampleUseTint
{
    /// <summary>Takes from the part's own colour whatever the tint lacks of white.</summary>
    public static void TintPart(SceneObject part, Color tint) =>
        ApplyNewCol(part, TintProfiler.Of(part).myBaseCol - (Color.White - tint));

    public static void ApplyNewCol(SceneObject part, Color finalColor)
    {
        part.Find<Image>()?.colour = finalColor;
        part.Find<SpriteView>()?.colour = finalColor;
    }
}
