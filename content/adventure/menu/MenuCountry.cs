namespace Toyvara.Recipes;

/// <summary>
/// The country of a world's levels behind its menu's picnic: the same far, middle and near hills that its levels show,
/// under the menu's sky, so that a child sees at once which world the cloth is spread in.
/// </summary>
static class MenuCountry
{
    /// <summary>A strip of hills 2400 pixels wide fills the screen's width at this scale.</summary>
    const float StripScale = Screen.Width / 2400f;

    /// <summary>
    /// The brow of each strip, in pixels from the top of its picture, and where it comes on the screen, from the top:
    /// the near brow just behind the cloth, where the friends hop, and each farther one higher up.
    /// </summary>
    static readonly (string Name, float Skyline, float Brow)[] Strips =
    [
        ("far", 420, 440),
        ("middle", 330, 515),
        ("near", 420, 590),
    ];

    public static void Build(SceneObject canvas, Bundle menu, Bundle hills, Bundle far)
    {
        canvas.Decoration(menu.Art("sky"));
        var country = canvas.Child("Country");
        foreach (var (name, skyline, brow) in Strips)
        {
            var picture = (name == "far" ? far : hills).Art($"parallax/{name}");
            var middleFromTop = brow + (picture.PixelSize.Y / 2 - skyline) * StripScale;
            country.Decoration(picture).At(0, Screen.Height / 2 - middleFromTop).Scaled(StripScale);
        }
    }
}
