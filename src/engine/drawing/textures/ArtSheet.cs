using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The small pictures of a bundle, rasterised side by side onto shared pages. A graphics device draws the pictures of
/// one page that follow one another in one call, where each picture of its own would cost a call, and drawing without
/// a graphics chip pays mostly by the call.
/// </summary>
/// <remarks>
/// A page is drawn at its own size however small its pictures are shown, since pictures that took smaller copies of
/// it at different sizes would alternate between them and no longer share an image. Every picture has a clear gutter
/// all round and starts on a multiple of its width, so that none runs into another, and more levels could be kept.
/// </remarks>
sealed class ArtSheet : IDisposable
{
    /// <summary>Larger pictures keep images of their own, which cost no more to draw and are simpler to sharpen.</summary>
    public const int MostPixelsAcross = 256;

    const int PageSize = 2048;
    public const int Levels = 1;
    const int Gutter = 1 << (Levels - 1);

    readonly List<Page> pages = [];

    ArtSheet() { }

    /// <summary>A picture's page, and where its pixels are there at the largest size.</summary>
    public readonly record struct Place(int Page, SKRectI Area);

    /// <summary>
    /// Takes over the single rasters of those pictures that suit a sheet: small, with some clear pixels all round, and
    /// held in plain memory. Returns null when there are too few to be worth it.
    /// </summary>
    public static ArtSheet? Gather(IEnumerable<ArtTexture> textures)
    {
        const int FewestWorthSharing = 2;

        var members = textures
            .Select(texture => (Texture: texture, Raster: texture.SheetableRaster))
            .Where(member => member.Raster != null)
            .OrderByDescending(member => member.Raster!.Image.Height)
            .ThenByDescending(member => member.Raster!.Image.Width)
            .ToList();
        if (members.Count < FewestWorthSharing)
            return null;

        var sheet = new ArtSheet();
        var places = Layout([
            .. members.Select(member => new SKSizeI(member.Raster!.Image.Width, member.Raster.Image.Height)),
        ]);
        var onPages = members
            .Zip(places)
            .ToLookup(pair => pair.Second.Page, pair => (pair.First.Raster!, pair.Second.Area));
        for (var page = 0; page < onPages.Count; page++)
            sheet.pages.Add(new Page([.. onPages[page]]));
        foreach (var (member, place) in members.Zip(places))
            member.Texture.Join(sheet, place);
        return sheet;
    }

    /// <summary>Shelves of pictures, tallest first, each padded and started on a whole multiple of the gutter.</summary>
    public static List<Place> Layout(IReadOnlyList<SKSizeI> sizes)
    {
        List<Place> places = [];
        var (page, x, y, shelfHeight) = (0, 0, 0, 0);
        foreach (var size in sizes)
        {
            var (width, height) = (Padded(size.Width), Padded(size.Height));
            if (x + width > PageSize)
                (x, y, shelfHeight) = (0, y + shelfHeight, 0);
            if (y + height > PageSize)
                (page, x, y, shelfHeight) = (page + 1, 0, 0, 0);
            places.Add(new Place(page, SKRectI.Create(x + Gutter, y + Gutter, size.Width, size.Height)));
            (x, shelfHeight) = (x + width, Math.Max(shelfHeight, height));
        }
        return places;
    }

    /// <summary>
    /// The image of a picture's page at the smallest size that shows it <paramref name="columns"/> texels across, and
    /// the part of that image that is the picture's.
    /// </summary>
    public (SKImage Image, Rect Area, int Level) ImageOf(Place place, float columns, GRContext device)
    {
        var level = 0;
        while (level < Levels - 1 && (place.Area.Width >> (level + 1)) >= MathF.Max(columns, 2))
            level++;
        var image = pages[place.Page].ImageAt(level, device);
        var scale = 1f / (1 << level);
        var area = new Rect(
            place.Area.Left * scale,
            place.Area.Top * scale,
            place.Area.Width * scale,
            place.Area.Height * scale
        );
        return (image, area, level);
    }

    public static Ink InkAt(Ink ink, Rect area, int level) =>
        (level == 0 ? ink : ink.ScaledBy(1f / (1 << level), 1f / (1 << level))).MovedBy(area.Min);

    public void Dispose() => pages.ForEach(static page => page.Dispose());

    static int Padded(int length) => (length + 2 * Gutter + Gutter - 1) / Gutter * Gutter;

    /// <summary>One page, largest first, and its smaller copies once they are wanted.</summary>
    /// <remarks>
    /// The page is put together in plain memory while the bundle loads, and the pictures' own rasters are let go at
    /// once. It moves to the device in one piece when it is first drawn, which costs far less than drawing each
    /// picture onto it there.
    /// </remarks>
    sealed class Page : IDisposable
    {
        readonly List<Raster> levels = [];

        public Page(List<(Raster Raster, SKRectI Area)> pictures)
        {
            var height = pictures.Max(picture => picture.Area.Bottom) + Gutter;
            var size = new Vector2(PageSize, (height + Gutter - 1) / Gutter * Gutter);
            levels.Add(Raster.Compose(size, canvas =>
                {
                    foreach (var (raster, area) in pictures)
                        canvas.DrawImage(raster.Image, area.Left, area.Top, SKSamplingOptions.Default);
                }));
            pictures.ForEach(static picture => picture.Raster.Dispose());
        }

        public SKImage ImageAt(int level, GRContext device)
        {
            levels[0].MoveTo(device);
            while (levels.Count <= level)
                levels.Add(levels[^1].HalvedOn(device));
            return levels[level].Image;
        }

        public void Dispose() => levels.ForEach(static raster => raster.Dispose());
    }
}
