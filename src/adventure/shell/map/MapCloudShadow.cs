namespace PilboVudavo.Game;

/// <summary>A cloud's shadow on the ground some way below it, in the cloud's own shape.</summary>
public sealed class MapCloudShadow : Component
{
    const int LeastDrop = 5;
    const int MostDrop = 8;

    protected override void OnFirstFrame()
    {
        if (FindInParents<CloudRandomizer>()?.SceneObject.Find<SpriteView>() is { } cloud)
            Get<SpriteView>().sprite = cloud.sprite;
        Transform.LocalPosition = new Vector3(0, -Dice.Roll(LeastDrop, MostDrop), 0);
    }
}
