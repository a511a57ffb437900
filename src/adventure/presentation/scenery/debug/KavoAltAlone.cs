namespace PilboVudavo.Game;

/// <summary>Bars that are tested against whatever is in the whole trigger.</summary>
public sealed class KavoAltAlone : ColliderBars, ITriggerEntered, ITriggerLeft
{
    readonly List<(Collider Bar, SpriteView Sprite)> altSmallCol = [];
    readonly HashSet<Collider> thingsInMe = [];

    public void OnTriggerEntered(Collider other)
    {
        if (!other.IsTrigger)
            thingsInMe.Add(other);
    }

    public void OnTriggerLeft(Collider other)
    {
        // Leaving one bar for the next is not leaving.
        if (!other.IsTouching(Get<Collider>()))
            thingsInMe.Remove(other);
    }

    protected override void OnFrame()
    {
        foreach (var (bar, sprite) in altSmallCol)
            Light(sprite, thingsInMe.Any(bar.IsTouching));
    }

    protected override void Watch(Collider bar, SpriteView sprite) => altSmallCol.Add((bar, sprite));
}
