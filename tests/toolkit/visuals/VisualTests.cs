/*
 * Checks three visual helpers by the numbers and pixels they give: the dimmer's opacity, the
 * enlarging of pictures with clear borders, and the turning of a picture into a white silhouette.
 * Small textures made pixel by pixel keep the expected results easy to work out.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class VisualTests
{
    [Fact]
    public void A_dimmer_heeds_a_wish_made_before_its_first_frame()
    {
        using var world = new TestWorld();
        var dimmer = SceneObject.Create("Scene").Canvas().Dimmer();
        dimmer.dimPercent = 1;
        world.Frames(10);
        Assert.Equal(0.35f * 0.461f, dimmer.Get<Image>().colour.A, 0.001f);
    }

    /// <summary>
    /// Only column 2 earns the enlargement, 1 + 0.65 = 1.65. The other columns leave the scale at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1.65f)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    public void A_picture_is_enlarged_by_its_clear_border(int border, float expected)
    {
        using var world = new TestWorld();
        var texture = PixelTexture.Create(8, 8);
        texture.SetPixel(border, 3, Color.Red);
        Assert.Equal(expected, ObjectOperations.PicturePaddingUpScale(new Sprite { texture = texture }, 0.65f), 0.001f);
    }

    [Fact]
    public void A_silhouette_is_white_wherever_its_picture_was_not_wholly_clear()
    {
        using var world = new TestWorld();
        var texture = PixelTexture.Create(2, 1);
        texture.SetPixel(1, 0, Color.Red.WithAlpha(0.01f));
        var image = SceneObject.Create("Picture").With(new TurnImageWhite()).Image(new Sprite { texture = texture });
        world.Frames();

        Assert.Equal([Color.White.WithAlpha(0), Color.White], image.sprite!.texture.GetPixels());
        // The silhouette must be a new texture: had the source been whitened, its green would be
        // 1.
        Assert.Equal(0, texture.GetPixel(1, 0).G);
    }
}
