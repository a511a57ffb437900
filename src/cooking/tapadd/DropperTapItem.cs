namespace PilboVudavo.Game;

/// <summary>A tapper that lets one of its things fall into the bowl a moment after each tap.</summary>
public sealed class DropperTapItem : TapAddItem
{
    const float DropDelay = 0.2f;
    const float Landing = 0.8f;

    public Template dropItem;
    public SceneObject dropHere;
    public List<SceneObject> dropPoses = [];
    public List<float> dropAngles = [15, 0, -15];

    ListRandomFetcher? dropRand;
    ListRandomFetcher? angleRand;

    protected override void OnFirstFrame()
    {
        // The bowl rocks when each thing lands, not at the tap.
        selfShaking = false;
        angleRand = new ListRandomFetcher(dropAngles.Count);
        dropRand = new ListRandomFetcher(dropPoses.Count);
    }

    protected override void TapEffect() => After(Wait.Seconds(DropDelay), MakeDropItem);

    void MakeDropItem()
    {
        var from = dropPoses[dropRand!.FetchRandom()].Transform.Position;
        var turn = Rotations.AboutZ(dropAngles[angleRand!.FetchRandom()]);
        var item = dropItem.Clone(from, turn, dropHere);
        item.Add(
                new DropTapResult
                {
                    bowl = bowl,
                    myControl = this,
                    landing = Landing,
                }
            )
            .SetupStart();
    }
}
