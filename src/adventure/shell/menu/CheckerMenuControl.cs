namespace PilboVudavo.Game;

/// <summary>The chequered cloth under the level icons. It slides along with them, more slowly and without end.</summary>
public sealed class CheckerMenuControl : Component
{
    /// <summary>How far the squares slide before they jump back. Their pattern must repeat within this.</summary>
    public const float WrapWidth = 500;

    const float RowTravelPerWrap = 960;

    public List<Image> checkerBoxes = [];
    public List<Image> baseBackings = [];
    public Image boundary;
    public Color baseColor;
    public Color checkColor;
    public Color borderColor;

    List<MoveBoxes> pulledBoxes = [];
    float panVal;

    protected override void OnFirstFrame()
    {
        pulledBoxes = checkerBoxes.ConvertAll(box => new MoveBoxes(box.Transform, box.Transform.LocalPosition2D));
        checkerBoxes.ForEach(box => box.colour = checkColor);
        baseBackings.ForEach(backing => backing.colour = baseColor);
        boundary.colour = borderColor;
    }

    /// <summary>Follows a sideways move of the row.</summary>
    public void PanAcross(float distance)
    {
        panVal = Maths.Repeat(panVal + distance / RowTravelPerWrap, 1);
        foreach (var (checker, startPos) in pulledBoxes)
            checker.LocalPosition2D = startPos + Vector2.UnitX * WrapWidth * panVal;
    }

    readonly record struct MoveBoxes(Transform Checker, Vector2 StartPos);
}
