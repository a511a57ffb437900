using System.Buffers.Text;

namespace ColouringGame;

/// <summary>A painting as it is kept off the canvas.</summary>
sealed class SavePictures(string name, string? bitString = null, AspectSwitchModule? switcher = null)
{
    public static Color Paper => Color.White;

    public string picName => name;

    /// <summary>A PNG of the canvas in base64, or null for blank paper.</summary>
    public string? sixfourBit { get; set; } = bitString;

    /// <summary>It was trashed, and has not been painted on since.</summary>
    public bool tagDelete { get; set; }

    /// <summary>Set for a painting from a screen of another shape. That is shown as it is, with no pixel lost.</summary>
    public AspectSwitchModule? theSwitcher => switcher;

    public void Compress(Texture canvas) => sixfourBit = Convert.ToBase64String(canvas.ToPng());

    /// <summary>Replaces all that is on the canvas: with blank paper, if the painting cannot be read.</summary>
    public void Decompress(PixelTexture canvas)
    {
        if (sixfourBit != null && !TryDecode(sixfourBit, canvas))
        {
            Log.Error($"The painting of \"{picName}\" is not a PNG of {canvas.Width}×{canvas.Height} pixels.");
            sixfourBit = null;
        }
        if (sixfourBit == null)
            canvas.Fill(Paper);
    }

    static bool TryDecode(string text, PixelTexture canvas)
    {
        var stored = Base64.IsValid(text) ? PixelTexture.FromPng(Convert.FromBase64String(text)) : null;
        var fits = stored?.Size == canvas.Size;
        if (fits)
            canvas.SetPixels(stored!.Pixels);
        stored?.Free();
        return fits;
    }
}
