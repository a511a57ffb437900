namespace PilboVudavo.Game;

/// <summary>Once the first level has been beaten, a little house stands on the map, and a tap on it goes inside.</summary>
[Priority(MapRunOrder.Tiles + 1)]
public sealed class CreateHouseButton : Component
{
    const string IconCanvasName = "IconCanvas";

    public SceneObject houseSpawnPoint;
    public Template houseIcon;

    protected override void OnFirstFrame()
    {
        if (Scenes.FindByName(IconCanvasName) is not { } canvas)
            return;
        if (MapSaveData.Instance.mapData is not [{ result.levelBeatOnce: true }, ..])
            return;
        var icon = houseIcon.Clone(houseSpawnPoint.Transform.Position, Quaternion.Identity, canvas);
        icon.Add(new HouseIconControl { startHolder = houseSpawnPoint });
    }
}
