using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// A picture of what the cameras of the screen show, kept while they change little and what lies over them, such as a
/// menu whose parts all move, has the whole picture drawn again. Only what changed among the cameras' own views is
/// drawn into it, and the screen takes it in one copy, pixel for pixel. A camera that moves, or changes much, lets
/// it go, and so does a screen that no longer draws whole pictures over it.
/// </summary>
sealed class KeptCameras : IDisposable
{
    /// <summary>
    /// Drawn whole, the cameras must cover their area this many times over for a copy and the changed boxes to cost
    /// less: a plain backdrop is as cheap to draw as to copy.
    /// </summary>
    public const float LeastCover = 1.5f;

    /// <summary>So many whole pictures in a row must find the cameras nearly still before their picture is kept.</summary>
    const int StillPicturesFirst = 2;

    /// <summary>Drawn in parts this often without the kept picture, the screen no longer needs it.</summary>
    const int UnusedPartsBeforeLettingGo = 120;

    /// <summary>
    /// In plain memory, laid out as a screenshot's pixels and the window's are: Skia blends pictures onto that layout
    /// along paths of its own, which round an edge a little differently.
    /// </summary>
    static readonly SKColorType Colours = SKImageInfo.PlatformColorType;

    /// <summary>
    /// On a graphics device, rows start at the bottom as in the window's own buffer, so that every edge and every
    /// sample falls on its pixels as it does there.
    /// </summary>
    const GRSurfaceOrigin Origin = GRSurfaceOrigin.BottomLeft;

    /// <summary>So many whole pictures in a row must find more standing still than is kept before it is made again.</summary>
    const int HigherPicturesBeforeKeepingMore = 6;

    /// <summary>
    /// In plain memory, brought up to date over so many whole pictures in a row by much of its area, the kept picture
    /// costs more than it spares: each such picture waits for the bands before and records what changed box by box,
    /// where a picture drawn whole goes to the bands while the program goes on.
    /// </summary>
    const int BusyPicturesBeforeLettingGo = 2;

    readonly DeviceSurface surface = new();
    int busyPictures;

    /// <summary>Let go for changing much under what lies over it, the picture is kept again only once the cameras' views keep still.</summary>
    bool isHeldOff;
    int stillPictures;
    int stillHigher;
    KeptLayout? leastHigher;
    int unusedParts;

    /// <summary>The last picture found the kept part changed all over, and drew it again whole.</summary>
    bool changedAllOver;

    /// <summary>How many times over the cameras covered their area when they were last drawn whole.</summary>
    public float Cover { get; set; }

    /// <summary>Whether a picture is kept, which holds a texture the size of the screen.</summary>
    public bool IsKept { get; private set; }

    /// <summary>Where on the device the kept picture lies.</summary>
    public SKRectI Area { get; private set; }

    /// <summary>How far up the drawing order the kept picture goes.</summary>
    public KeptLayout Layout { get; private set; } = KeptLayout.None;

    /// <summary>
    /// The pixels to draw on, holding the picture as it was, and what of it must be drawn again. Most pictures draw
    /// nothing in it, so in plain memory one that does waits for the window's bands first.
    /// </summary>
    /// <returns>Null where the cameras are better drawn as they are.</returns>
    public (SKCanvas Canvas, bool IsWhole)? Open(
        GRRecordingContext? device,
        SKRectI area,
        SKSizeI size,
        bool isStill,
        KeptLayout layout,
        bool isQuiet = true
    )
    {
        unusedParts = 0;
        isHeldOff &= !isQuiet;
        if (isHeldOff)
            return null;
        if (IsKept && (area != Area || !surface.Suits(device, size.Width, size.Height) || !isStill && changedAllOver))
            LetGo();
        if (IsKept)
        {
            // A kept part that changed all over once, as when the clouds behind the pick take a step, is drawn again
            // whole in the same texture, so that the pictures after it copy it at once; twice running, it is let go.
            changedAllOver = !isStill;
            return (surface.Open(device, size.Width, size.Height, Colours, Origin, drawsAtOnce: false), !isStill);
        }
        stillPictures = isStill && Cover >= LeastCover ? stillPictures + 1 : 0;
        if (stillPictures < StillPicturesFirst)
            return null;
        (IsKept, Area, Layout) = (true, area, layout);
        return (surface.Open(device, size.Width, size.Height, Colours, Origin, drawsAtOnce: false), true);
    }

    /// <summary>What has been drawn, for the screen to copy.</summary>
    public SKImage Image => surface.Image!;

    /// <summary>The kept picture's pixels, where they lie in plain memory.</summary>
    public SKPixmap? Pixels => surface.Pixels;

    /// <summary>A whole picture brought it up to date: by much of its area in plain memory, or by little or nothing.</summary>
    public void BroughtUpToDate(bool much)
    {
        busyPictures = much ? busyPictures + 1 : 0;
        if (busyPictures < BusyPicturesBeforeLettingGo)
            return;
        LetGo();
        // Kept again, it must first stand still as long as any picture that is made anew.
        (isHeldOff, stillPictures) = (true, 0);
    }

    /// <summary>A picture drawn in parts, or with the cameras hidden, has no use for it.</summary>
    public void NotUsed()
    {
        stillPictures = 0;
        if (IsKept && ++unusedParts >= UnusedPartsBeforeLettingGo)
            LetGo();
    }

    /// <summary>
    /// The part that stands still, where it has reached a later overlay than the kept picture goes for so many whole
    /// pictures in a row: the kept picture is better made again with more in it, up to the least of those. What
    /// changed in the one picture that the kept one was made in, such as pictures sharpened for a window's size, may
    /// have lain low in the order and gone on no longer. Null while the kept picture still suits.
    /// </summary>
    public KeptLayout? MoreStill(KeptLayout unchanging)
    {
        if (!IsKept || !unchanging.Reaches(Layout) || unchanging.Whole.Length == Layout.Whole.Length)
        {
            (stillHigher, leastHigher) = (0, null);
            return null;
        }
        leastHigher = leastHigher is { } least && !least.Reaches(unchanging) ? least : unchanging;
        return ++stillHigher >= HigherPicturesBeforeKeepingMore ? leastHigher : null;
    }

    public void LetGo()
    {
        (stillHigher, leastHigher) = (0, null);
        surface.Free();
        (IsKept, unusedParts, Layout, changedAllOver, busyPictures) = (false, 0, KeptLayout.None, false, 0);
    }

    public void Dispose() => LetGo();
}

/// <summary>
/// How far up the drawing order a kept picture goes: the cameras of the screen, unless an overlay hides them, the
/// overlays over them in their order, and of the next overlay, a canvas, the members before a place.
/// </summary>
sealed record KeptLayout(bool Cameras, Drawable[] Whole, Drawable? Split, int Members)
{
    public static readonly KeptLayout None = new(true, [], null, 0);

    public bool Is(bool cameras, ReadOnlySpan<Drawable> whole, Drawable? split, int members) =>
        cameras == Cameras && split == Split && members == Members && whole.SequenceEqual(Whole);

    /// <summary>Whether it keeps more than another layout of the same overlays: it reaches further up their order.</summary>
    public bool Reaches(KeptLayout other)
    {
        if (Cameras != other.Cameras || Whole.Length < other.Whole.Length)
            return false;
        if (!Whole.AsSpan(0, other.Whole.Length).SequenceEqual(other.Whole))
            return false;
        if (Whole.Length > other.Whole.Length)
            return other.Split == null || Whole[other.Whole.Length] == other.Split;
        return Split == other.Split && Members > other.Members;
    }

    /// <summary>Whether the overlays, from the first that is drawn, still begin as they did.</summary>
    public bool Holds(bool cameras, ReadOnlySpan<Drawable> overlays)
    {
        if (cameras != Cameras || overlays.Length < Whole.Length + (Split == null ? 0 : 1))
            return false;
        return overlays[..Whole.Length].SequenceEqual(Whole) && (Split == null || overlays[Whole.Length] == Split);
    }
}
