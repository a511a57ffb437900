/*
 * Keeps the set of solid colliders that have entered this bar's trigger and not left, and colours
 * the sprite each frame by whether any remain.
 */
namespace PilboVudavo.Game;

/// <summary>One bar of a <see cref="KavoColliderCheck"/>.</summary>
public sealed class KavoSmallCol : Component, ITriggerEntered, ITriggerLeft
{
    public SpriteView mySprite;

    readonly HashSet<Collider> thingsInMe = [];

    public void OnTriggerEntered(Collider other)
    {
        if (!other.IsTrigger)
            thingsInMe.Add(other);
    }

    /// <summary>
    /// Triggers were never added, so removing one changes nothing.
    /// </summary>
    public void OnTriggerLeft(Collider other) => thingsInMe.Remove(other);

    protected override void OnFrame() => ColliderBars.Light(mySprite, thingsInMe.Count > 0);
}
