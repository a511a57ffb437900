/// <summary>What a child should do next: drag from one point to another, or tap where both are the same.</summary>
public readonly record struct HintGesture(Vector2 From, Vector2 To)
{
    public static HintGesture Tap(Vector2 at) => new(at, at);

    public bool IsTap => From == To;
}
