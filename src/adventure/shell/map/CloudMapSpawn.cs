namespace PilboVudavo.Game;

/// <summary>Fills the sky over the map with clouds as it opens, and sends a new one over every few seconds.</summary>
public sealed class CloudMapSpawn : Component
{
    const int LeastOffset = -50;
    const int MostOffset = 149;
    const float Spread = 30;
    const float Enlarge = 10;
    const float LeastSpeed = 8;
    const float MostSpeed = 12;
    const float LeastWait = 3;
    const float MostWait = 8;

    public Template cloudPrefab;
    public float cloudsToSpawn = 20;

    internal float timeTilCloudSpawn;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < cloudsToSpawn; i++)
            CreateCloud(Dice.Roll(LeastOffset, MostOffset));
    }

    protected override void OnFrame()
    {
        // A calm sky sends no new clouds, as the ones there have stopped to wait.
        timeTilCloudSpawn -= Clock.Delta * Calm.Liveliness;
        if (timeTilCloudSpawn > 0)
            return;
        CreateCloud(0);
        timeTilCloudSpawn = Dice.Between(LeastWait, MostWait);
    }

    /// <summary>
    /// A cloud some way to the right of the spawner. It is made in the map's own scene, so that it goes with the
    /// map and never drifts on through the level that is opened next.
    /// </summary>
    public MapCloudController CreateCloud(float offsetX)
    {
        var position = Transform.Position + Transform.Up * Dice.Between(-Spread, Spread) + Transform.Right * offsetX;
        var cloud = cloudPrefab.Clone(position, Quaternion.Identity, SceneObject.Scene!);
        cloud.Transform.LocalScale *= Enlarge;
        cloud.Find<CloudRandomizer>()?.PickSprite();
        cloud.Get<SpriteView>().sortingLayer = SortingLayer.Player;
        var drift = cloud.Get<MapCloudController>();
        drift.speed = Dice.Between(LeastSpeed, MostSpeed);
        return drift;
    }
}
