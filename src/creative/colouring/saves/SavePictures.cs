using System.Buffers.Text;

namespace ColouringGame;

/// <summary>
/// A painting as it is kept off the canvas: as pixels, as PNG text, or both. With neither it is blank paper. Going from
/// one form to the other takes a few frames, so workers do it ahead of time; but nothing relies on them, and whoever
/// needs a form that is not ready makes it on the spot.
/// </summary>
/// <param name="unreadable">Told, with the reason, when the PNG text turns out to be no picture of the canvas.</param>
sealed class SavePictures(
    string name,
    string? bitString = null,
    AspectSwitchModule? switcher = null,
    Action<SavePictures, string>? unreadable = null
)
{
    // Kept once it is made: a thin book's worth is less than the garbage of decoding at every turn of the page.
    Pixel[]? colors;
    string? sixfourBit = bitString;

    /// <summary>Counts its changes. What a worker made of an earlier version is thrown away.</summary>
    int version;

    public static Color Paper => Color.White;

    public string picName => name;

    /// <summary>It was trashed, and has not been painted on since.</summary>
    public bool tagDelete { get; set; }

    /// <summary>Set for a painting from a screen of another shape. That is shown as it is, with no pixel lost.</summary>
    public AspectSwitchModule? theSwitcher => switcher;

    public void TakeFrom(Texture canvas)
    {
        version++;
        sixfourBit = null;
        colors ??= new Pixel[canvas.Pixels.Length];
        canvas.Pixels.CopyTo(colors);
    }

    public void Trash()
    {
        version++;
        (sixfourBit, tagDelete) = (null, true);
        colors.AsSpan().Fill((Pixel)Paper);
    }

    /// <summary>Replaces all that is on the canvas: with blank paper, if the painting cannot be read.</summary>
    public void ShowOn(PixelTexture canvas)
    {
        if (colors == null && sixfourBit != null)
            Decompress(canvas.Size);
        if (colors == null)
            canvas.Fill(Paper);
        else
            colors.CopyTo(canvas.Edit(0, 0, canvas.width, canvas.height));
    }

    /// <summary>A PNG of the painting in base64, or null for a page that was never painted.</summary>
    public string? Compress(Vector2 size) => sixfourBit ??= colors == null ? null : Encode(colors, size);

    public async Task CompressAhead(Vector2 size)
    {
        if (sixfourBit != null || colors is not { } pixels)
            return;
        var asked = version;
        var text = await Worker.Run(() => Encode(pixels, size));
        if (version == asked)
            sixfourBit = text;
    }

    public async Task DecompressAhead(Vector2 size)
    {
        if (colors != null || sixfourBit is not { } text)
            return;
        var asked = version;
        var pixels = await Worker.Run(() => Decode(text, size));
        if (version != asked)
            return;
        if (pixels == null)
            GiveUp(size);
        else
            colors ??= pixels;
    }

    void Decompress(Vector2 size)
    {
        colors = Decode(sixfourBit!, size);
        if (colors == null)
            GiveUp(size);
    }

    void GiveUp(Vector2 size)
    {
        // The page may have been opened while a worker was decoding it, and found wanting already.
        if (sixfourBit == null)
            return;
        sixfourBit = null;
        unreadable?.Invoke(this, $"its picture is not a PNG of {size.X}×{size.Y} pixels");
    }

    static string Encode(Pixel[] pixels, Vector2 size) =>
        Convert.ToBase64String(Png.Encode(pixels, (int)size.X, (int)size.Y));

    static Pixel[]? Decode(string text, Vector2 size) =>
        Base64.IsValid(text)
        && Png.Decode(Convert.FromBase64String(text)) is var (pixels, width, height)
        && new Vector2(width, height) == size
            ? pixels
            : null;
}
