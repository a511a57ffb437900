namespace Toyvara.Engine;

/// <summary>A view made of triangles, over which a texture repeats.</summary>
public abstract class TexturedView : View
{
    /// <summary>The tint that changes nothing.</summary>
    public static Color NeutralTint => new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>With none, the triangles are plain colour.</summary>
    public Texture? texture;

    /// <summary>Added to every texture coordinate. Change it steadily and the texture scrolls.</summary>
    public Vector2 textureOffset;

    /// <summary>What is drawn is 2 × tint × texture, alpha too, so a tint can brighten as well as darken.</summary>
    public Color tint = NeutralTint;

    internal TexturedView() { }

    internal override Texture? TextureDrawn => texture;

    private protected void AddTextureLooks(ref HashCode looks)
    {
        LooksOf.Add(ref looks, texture);
        looks.Add(textureOffset);
        looks.Add(tint);
    }

    private protected void DrawTriangles(
        Painter painter,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 localToWorld
    ) => painter.DrawTriangles(texture, vertices, indices, localToWorld, 2 * tint);
}
