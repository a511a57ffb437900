namespace Toyvara.Engine;

/// <summary>Stretches a sprite's middle and edges over an area while its corners keep their shape.</summary>
static class NineSlice
{
    public static void Draw(
        Painter painter,
        Sprite sprite,
        float border,
        bool hollow,
        Rect area,
        Matrix3x2 localToWorld,
        Color tint
    )
    {
        // The corners shrink together when there is no room for them, so a pill stays round at its ends.
        var corner = new Vector2(MathF.Min(border, MathF.Min(area.Width, area.Height) / 2));
        var uvCorner = new Vector2(border) / sprite.PixelSize;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (hollow && (column, row) == (1, 1))
                    continue;
                if (Slice(area, corner, column, row) is { Width: > 0, Height: > 0 } part)
                    painter.DrawTexture(
                        sprite.texture,
                        Slice(Rect.Unit, uvCorner, column, row),
                        part,
                        localToWorld,
                        tint
                    );
            }
        }
    }

    static Rect Slice(Rect whole, Vector2 corner, int column, int row)
    {
        ReadOnlySpan<Vector2> cuts = [whole.Min, whole.Min + corner, whole.Max - corner, whole.Max];
        return Rect.Between(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }
}
