namespace Toyvara.Engine;

/// <summary>Stands the children side by side from left to right, each at its own size.</summary>
public sealed class RowLayout : Layout
{
    public float spacing;

    private protected override int Settings => spacing.GetHashCode();

    private protected override void Arrange(List<Rectangle> children)
    {
        var width = children.Sum(static child => child.Width) + spacing * (children.Count - 1);
        var left = Aligned(new Vector2(width, 0)).X;
        foreach (var child in children)
        {
            child.CentreOn(new Vector2(left + child.Width / 2, Aligned(child.Size).Centre.Y));
            left += child.Width + spacing;
        }
    }
}
