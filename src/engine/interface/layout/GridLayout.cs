namespace Toyvara.Engine;

/// <summary>Gives each child one cell of a grid, left to right and then downward.</summary>
public sealed class GridLayout : Layout
{
    public Vector2 cellSize = new(100);
    public Vector2 spacing;

    /// <summary>With 0, as many as fit.</summary>
    public int columns;

    /// <summary>Above 0, there are as many columns as fill this many rows.</summary>
    public int rows;

    private protected override int Settings => HashCode.Combine(cellSize, spacing, columns, rows);

    private protected override void Arrange(List<Rectangle> children)
    {
        var step = cellSize + spacing;
        var across = Math.Clamp(ColumnsFor(children.Count), 1, children.Count);
        var down = (children.Count + across - 1) / across;
        var block = Aligned(new Vector2(across, down) * step - spacing);
        var first = new Vector2(block.X + cellSize.X / 2, block.Max.Y - cellSize.Y / 2);
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, across);
            children[i].Size = cellSize;
            children[i].CentreOn(first + new Vector2(column, -row) * step);
        }
    }

    int ColumnsFor(int count)
    {
        if (rows > 0)
            return (count + rows - 1) / rows;
        return columns > 0 ? columns : (int)((Get<Rectangle>().Width + spacing.X) / (cellSize.X + spacing.X));
    }
}
