namespace PilboVudavo.Game;

/// <summary>The place on top of the level's interface where banners appear.</summary>
public sealed class PilboBannerHolder : MakeInstance<PilboBannerHolder>
{
    /// <summary>The level is frozen by the time this returns.</summary>
    public SceneObject SpawnThisBanner(Template newBanner)
    {
        var banner = SpawnOtherUIElements(newBanner);
        banner.Get<PilboBanner>().SetupStart();
        return banner;
    }

    public SceneObject SpawnOtherUIElements(Template newElement) => newElement.CloneAt(SceneObject);
}
