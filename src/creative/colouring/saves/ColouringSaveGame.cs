namespace ColouringGame;

/// <summary>One painting's file.</summary>
public sealed class ColouringSaveGame : ISaveRecord<ColouringSaveGame>
{
    public string picNames = "";

    /// <summary>A PNG of the whole canvas, in base64.</summary>
    public string? colorArray = "";

    /// <summary>
    /// A painting of no picture in the book is set aside, never deleted: a damaged name and a picture that has left
    /// the book look the same, and a painting is a child's work.
    /// </summary>
    public static SaveSchema<ColouringSaveGame> Schema { get; } =
        new SaveSchema<ColouringSaveGame>().OneOf(painting => painting.picNames, () => PictureNames);

    static IEnumerable<string> PictureNames =>
        ColouringGameController.InstanceOrNull?.schemeObject.lineArtPack.Select(picture =>
            picture.Get<LineArtNameTag>().lineArtName
        )
        ?? [];
}
