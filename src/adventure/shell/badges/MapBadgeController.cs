namespace PilboVudavo.Game;

/// <summary>A badge where levels are chosen. Whoever makes it says whether it is earned.</summary>
public sealed class MapBadgeController : AwardBadge
{
    /// <summary>Lights the badges below an object for the awards that a level holds.</summary>
    public static void Light(SceneObject panel, MapSaveData.MapIndex level)
    {
        foreach (var badge in panel.FindAllInChildren<MapBadgeController>())
            badge.badgeOn |= level.result.Holds(badge.award);
    }

    protected override void Refresh() => MyAnim.Set(Earned, badgeOn);
}
