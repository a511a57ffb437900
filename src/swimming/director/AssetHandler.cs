namespace QuilbyPellix.Game;

/// <summary>The spawner's note of one group: its wheel, and how far that wheel must turn before the next thing.</summary>
public sealed class AssetHandler(SpawnWheels thisWheel, SmallWorldGroup thisGroup)
{
    public SpawnWheels thisWheel { get; } = thisWheel;
    public SmallWorldGroup thisGroup { get; } = thisGroup;
    public float lastSpawnAngle { get; set; }
    public float nextSpawnAngle { get; set; }
    public bool HasAssets => thisGroup.assets.Count > 0;
}
