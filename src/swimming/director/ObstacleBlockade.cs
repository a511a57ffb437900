/*
 * Builds a column of block clones on its first frame, then waits to come into view. The whole
 * stack takes one warning from the stage's allowance and passes it to the blocks, which are its
 * children and so are found below it.
 */
namespace QuilbyPellix.Game;

/// <summary>A stack of toy blocks with random gaps, warned as one obstacle however many blocks it has.</summary>
public sealed class ObstacleBlockade : Component
{
    const float Gap = 0.2f;
    const float TurningRoom = 0.1f;

    public float maxHeight = 12;
    public Template blockTemplate;

    public bool warned { get; private set; }

    protected override void OnFirstFrame() => BuildStack();

    protected override void OnFrame()
    {
        if (warned || QuilbyPellixGameController.InstanceOrNull is not { } director)
            return;
        if (!director.IsQuilbyOnCamera(Transform.Position2D, 1))
            return;
        // Set before the allowance is checked, so a stack that comes into view with none left
        // stays silent for good.
        warned = true;
        if (director.warningCount <= 0)
            return;
        director.warningCount--;
        foreach (var block in FindAllInChildren<ObstacleClass>())
            block.WarnMe();
    }

    void BuildStack()
    {
        var box = blockTemplate.FindInChildren<BoxCollider>(includeInactive: true)
            ?? throw new ContentException("A blockade's block needs a box collider.");
        var h = box.Size.Y;
        var turning = blockTemplate.FindInChildren<BlockColorize>(includeInactive: true)?.isTurning == true;
        // A turning block also gets a tenth of what its diagonal has over its height: 4 wide and 3
        // high gives 3 + 0.2 + 0.1 * 2 = 3.4, so a maxHeight of 12 holds 3 slots.
        var slot = h + (turning ? Gap + TurningRoom * (box.Size.Length() - h) : Gap);
        var d = Math.Max(2, Maths.Floor(maxHeight / slot));
        var count = Dice.Roll(1, d - 1);
        var skip = 0;
        for (var i = 0; i < count; i++)
        {
            // The skip is kept from block to block and only grows, so no two blocks share a slot.
            if (d - count - skip > 0)
                skip += Dice.Roll(0, d - count);
            PlaceBlock(slot, skip + i);
        }
        if (count + skip == d)
            PlaceBlock(slot, skip + count);
    }

    void PlaceBlock(float slot, int index)
    {
        var up = Transform.VectorToWorld(Vector3.UnitY);
        var place = Transform.Position + up * (slot / 2 + slot * index);
        blockTemplate.Clone(place, Transform.Rotation, SceneObject);
    }
}
