/*
 * Checks how asset names are matched and that editor bundles stay shut in the running program. The
 * theory holds one shared comparer's three methods to a single verdict; the fact tries the flag,
 * the loader and the constructor in turn.
 */
using Toyvara.GameKit.Bundles;

namespace Toyvara.Host.Tests;

public sealed class EditorBundleTests
{
    static readonly IgnoreCaseAssetsAndFileExtensionStringComparer Comparer = OstrelEditorBundle.assetPathComparer;

    [Theory]
    [InlineData("Content/Sprites/Hero.png", "sprites/hero", true)]
    [InlineData("content/sprites/hero", "Sprites/Hero", true)]
    [InlineData("hero.png", "hero.jpg", true)]
    [InlineData("art.v2/hero.png", "art.v2/hero", true)]
    [InlineData("hero", "heroes", false)]
    [InlineData("Content/hero", "Contents/hero", false)]
    [InlineData("sprites/hero", "sprites-hero", false)]
    public void An_asset_is_named_without_its_folder_its_extension_or_its_case(string a, string b, bool same)
    {
        Assert.Equal(same, Comparer.Equals(a, b));
        // Equal names must also share a hash code, or a hashed lookup would miss them; for
        // different names, swapping the arguments must flip the sign of Compare.
        if (same)
            Assert.Equal((0, Comparer.GetHashCode(a)), (Comparer.Compare(a, b), Comparer.GetHashCode(b)));
        else
            Assert.Equal(-Math.Sign(Comparer.Compare(b, a)), Math.Sign(Comparer.Compare(a, b)));
    }

    [Fact]
    public void The_program_never_opens_an_editors_stand_in()
    {
        using var world = new TestWorld();
        // The assignment is expected to have no effect.
        BundleManager.UseEditorBundles = true;

        Assert.False(BundleManager.UseEditorBundles);
        Assert.Null(BundleManager.Load(Path.Combine(world.DataFolder, "game.bundle")));
        Assert.Contains(
            "only supported in Editor Mode",
            Assert.Throws<ContentException>(() => new OstrelEditorBundle("game.bundle")).Message
        );
    }
}
