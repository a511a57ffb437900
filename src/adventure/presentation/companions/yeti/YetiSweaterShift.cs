namespace PilboVudavo.Game;

/// <summary>Turns the sweater with the face: one side widens as the other narrows.</summary>
public sealed class YetiSweaterShift : Component
{
    /// <summary>The first widens when he looks right.</summary>
    public List<SceneObject> sweaterSides = [];
    public float adjustVal = 1;

    ShiftPercent shifter;

    protected override void OnFirstFrame() => shifter = GetInParents<ShiftPercent>();

    protected override void OnFrame()
    {
        var stretch = shifter.shiftPercent.X * shifter.maxShift * adjustVal;
        for (var i = 0; i < sweaterSides.Count; i++)
            sweaterSides[i].Transform.LocalScale2D = new Vector2(1 + (i == 0 ? stretch : -stretch), 1);
    }
}
