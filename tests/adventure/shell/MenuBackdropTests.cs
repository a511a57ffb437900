/*
 * Checks which textures the Image components of a menu show after five seconds of drifting, going
 * by the prefixes of their names. Three worlds must show the parallax pictures that the horizon
 * strips of their own level 1 use, and no orchard tree. The orchard's menu must show its backdrop
 * and at least one tree.
 */
namespace Toyvara.Adventure.Tests;

public sealed class MenuBackdropTests
{
    /// <summary>Long enough for the horizon to fill with what drifts by.</summary>
    const float DriftSeconds = 5;

    static HashSet<Texture> MenuPictures(Playthrough game) =>
        [.. game.All<Image>().Select(image => image.sprite?.texture).OfType<Texture>()];

    static bool IsOrchardTree(Texture picture) => picture.Name.StartsWith("horizon/tree-", StringComparison.Ordinal);

    [Theory]
    [InlineData("apple-river")]
    [InlineData("grape-vineyard")]
    [InlineData("turnip-tunnel")]
    public void A_world_menu_shows_the_hills_of_its_own_levels_and_none_of_the_orchard_trees(string world)
    {
        using var game = Playthrough.Start(world);
        game.Wait(DriftSeconds);
        game.Picture($"menu-{world}");
        // A set of texture references gathered now, so that it can still be compared once the tap
        // below has led on into the level.
        var menu = MenuPictures(game);
        Assert.DoesNotContain(menu, IsOrchardTree);

        game.TapLevel(1);
        game.WaitUntil(() => game.All<HorizonStrip>().Count > 0, seconds: 10);
        var hills = game.All<HorizonStrip>()
            .SelectMany(strip => strip.SceneObject.FindAllInChildren<SpriteView>())
            .Select(view => view.sprite?.texture)
            .OfType<Texture>()
            .Where(picture => picture.Name.StartsWith("parallax/", StringComparison.Ordinal))
            .Distinct()
            .ToList();
        // Assert.All passes on an empty list, so without this count a level with no parallax
        // pictures would pass.
        Assert.Equal(3, hills.Count);
        Assert.All(hills, picture => Assert.Contains(picture, menu));
    }

    [Fact]
    public void The_orchard_menu_keeps_its_meadow_and_pear_trees()
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.Wait(DriftSeconds);

        var menu = MenuPictures(game);
        Assert.Contains(menu, picture => picture.Name == "backdrop");
        Assert.Contains(menu, IsOrchardTree);
    }
}
