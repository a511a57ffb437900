namespace ColouringGame;

/// <summary>The parent of any tool. It swells while the tool is in use, leaving the tool's own scale to its presses.</summary>
public sealed class EraserHolder : Component
{
    const float RestingSize = 0.9f;
    const float Swell = 0.21f;

    Vector2 startScale;

    public void StartAction() => startScale = Transform.LocalScale2D;

    public void UpdateSelectAction(float emphasis) =>
        Transform.LocalScale2D = startScale * (RestingSize + emphasis * Swell);
}
