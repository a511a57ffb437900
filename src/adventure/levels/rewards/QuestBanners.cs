using QuilbyPellix.Game;

namespace PilboVudavo.Game;

/// <summary>Shows a banner that tells the child of a new task, with its sting over the music.</summary>
static class QuestBanners
{
    /// <returns>The banner, which freezes the game until it has gone.</returns>
    public static QuilbyScenarioBanner Show(Template template, float bannerSpeed)
    {
        var banner = PilboBannerHolder.Instance.SpawnOtherUIElements(template).Get<QuilbyScenarioBanner>();
        banner.bannerSpeed = bannerSpeed;
        banner.SetupStart();
        if (banner.addSting != null)
            MusicCoordinator.Instance.AddSting(banner.addSting);
        return banner;
    }
}
