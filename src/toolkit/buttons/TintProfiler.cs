/// <summary>Remembers an object's own colour, so that tints can be worked out from it and undone.</summary>
public sealed class TintProfiler : Component
{
    public Color myBaseCol = Color.White;

    /// <summary>The object's profiler. A new one records the colour that the object has now.</summary>
    public static TintProfiler Of(SceneObject part)
    {
        if (part.Find<TintProfiler>() is { } known)
            return known;
        var added = part.Add<TintProfiler>();
        added.SetupStart();
        return added;
    }

    public void SetupStart() =>
        myBaseCol = Find<RawImage>()?.colour
            ?? Find<Label>()?.colour
            ?? Find<SpriteView>()?.colour
            ?? Find<Image>()?.colour
            ?? Find<TextView>()?.colour
            ?? myBaseCol;
}
