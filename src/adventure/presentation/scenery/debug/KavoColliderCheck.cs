namespace PilboVudavo.Game;

/// <summary>Bars that each watch their own trigger.</summary>
public sealed class KavoColliderCheck : ColliderBars
{
    protected override void Watch(Collider bar, SpriteView sprite) =>
        bar.SceneObject.Add(new KavoSmallCol { mySprite = sprite });
}
