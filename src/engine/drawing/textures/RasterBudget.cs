using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Holds a window's rasters of pictures, and the tiles of pixels kept of what stays put (<see cref="KeptTiles"/>), to
/// a budget of bytes. Past it, the tiles out of sight beyond those made ahead of the screen go first; then the rasters
/// of pictures that have not been drawn for a while, oldest first, and such a picture is rasterised again when it is
/// next drawn; then the tiles ahead. A picture drawn since the last whole picture may still be on the screen, and one
/// drawn in the last two seconds is likely to come back, so neither is let go, whatever the budget, nor any tile in
/// sight.
/// </summary>
sealed class RasterBudget
{
    /// <summary>
    /// Most of what a level shows at 1280×720 (the orchard's levels hold up to 58 MB there). In a larger window some
    /// of the pictures of a level's templates are made when first drawn rather than ahead, and pictures out of sight
    /// for two seconds are let go sooner, which keeps the whole program under 400 MB at 1920×1080. The orchard's play
    /// at that size rasterises about 60 pictures as they are drawn whether the budget is 48 or 72 MB.
    /// </summary>
    public const long WindowBytes = 48L << 20;

    const int RecentPictures = 120;

    /// <summary>Over the budget with nothing to let go, it looks again once something changes, or this often.</summary>
    const int PicturesBetweenLooks = 30;

    readonly Dictionary<ArtTexture, long> holders = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<KeptTiles, long> tiles = new(ReferenceEqualityComparer.Instance);
    readonly List<KeptTiles> tilesNow = [];
    long held;
    long tilesHeld;
    long heldAtLastLook = -1;
    int pictureAtLastLook;

    /// <summary>When room was last refused, so that asking again at once looks no further.</summary>
    long heldAtRefusal = -1;

    int pictureAtRefusal;
    int picture;
    int lastWholePicture;

    /// <summary>The last picture that drew all of the screen, if some of it only as a copy of the kept picture.</summary>
    int lastShownWhole;

    /// <summary>
    /// The same, once it has been drawn: while such a picture is drawn, the tiles of what it has not drawn yet may
    /// still be drawn in it, and what the one before it drew is what may be in sight.
    /// </summary>
    int drawnWhole;

    public long Bytes { get; set; } = WindowBytes;

    /// <summary>Pictures about to come into sight, to be begun ahead at the next picture, for its scale.</summary>
    public List<ArtTexture> Coming { get; } = [];

    /// <summary>The last picture was drawn in plain memory, not by a graphics device.</summary>
    public bool DrawsInMemory { get; set; }

    /// <summary>What a scene that is opening may rasterise ahead of its first frame, at the least.</summary>
    public long LeastAhead => Bytes / 2;

    /// <summary>Bytes held by rasters of pictures and by tiles.</summary>
    public long Held => held;

    /// <summary>Of those, the tiles'.</summary>
    public long TilesHeld => tilesHeld;

    /// <summary>The number of the picture being drawn, which a picture stamps when it is drawn.</summary>
    public int Picture => picture;

    /// <summary>Every picture that holds rasters, the largest first.</summary>
    public IEnumerable<(string Picture, long Bytes, string Sizes, float DrawnColumns, int PicturesAgo)> Holders() =>
        holders
            .OrderByDescending(pair => pair.Value)
            .Select(pair =>
                (
                    pair.Key.file.Name,
                    pair.Value,
                    pair.Key.RasterSizes,
                    pair.Key.DrawnColumns,
                    picture - pair.Key.DrawnAt
                )
            );

    /// <param name="isWhole">It draws all of the screen.</param>
    /// <param name="isOverKept">What lies under its lowest change is a copy of the kept picture, not drawn afresh.</param>
    public void BeginPicture(bool isWhole, bool isOverKept)
    {
        picture++;
        if (!isWhole)
            return;
        lastShownWhole = picture;

        // A copy of the kept picture shows what was drawn into it since it was made, whose rasters are still in sight.
        if (!isOverKept)
            lastWholePicture = picture;
    }

    /// <summary>
    /// Bytes of rasters on the graphics device that were let go since the device was last told. The device keeps
    /// the textures that nothing holds for reuse, up to its cache's limit, and a raster's own size rarely comes
    /// again: so a level's pictures, let go as the next one opens, would lie beside the next level's.
    /// </summary>
    public long FreedSinceTold { get; private set; }

    public void FreedOnDevice(long bytes) => FreedSinceTold += bytes;

    /// <summary>Rasters that were not ready when first drawn, and were made in the middle of a picture.</summary>
    public int MadeWhenDrawnCount { get; private set; }

    /// <summary>What making them took.</summary>
    public TimeSpan MadeWhenDrawnTime { get; private set; }

    public void MadeWhenDrawn(TimeSpan took)
    {
        MadeWhenDrawnCount++;
        MadeWhenDrawnTime += took;
        LookAhead();
    }

    /// <summary>Rasters made side by side for a picture about to be drawn, looked over ahead.</summary>
    public int MadeSideBySideCount { get; private set; }

    /// <summary>What making them took, from the first begun to the last done.</summary>
    public TimeSpan MadeSideBySideTime { get; private set; }

    public void MadeSideBySide(int count, TimeSpan took)
    {
        MadeSideBySideCount += count;
        MadeSideBySideTime += took;
    }

    /// <summary>
    /// Where a developer asks which pictures held the program's thread up: each made or waited for on it, with how and
    /// how long, since the list was last emptied.
    /// </summary>
    public List<string>? Made { get; set; }

    public void NoteMade(ArtTexture picture, string how, TimeSpan took, int width) =>
        Made?.Add($"{picture.file?.Name ?? "?"} {how} {width} {took.TotalMilliseconds:0.0}");

    /// <summary>
    /// Pictures are looked over before they are drawn for so many after a scene opens or a picture is rasterised as
    /// it is drawn, which is when others are likely to want rasters too: as a level first shows, or a room of a
    /// house, or the parts of a car come out one by one.
    /// </summary>
    const int PicturesLookedOver = 10;

    int lookOverUntil = int.MinValue;

    /// <summary>Whether the picture being drawn is to be looked over before, for pictures that have no raster.</summary>
    public bool LooksOver => picture <= lookOverUntil;

    /// <summary>Pictures looked over before they were drawn, and what looking took, rasterising apart.</summary>
    public (int Count, TimeSpan Time) LookedOver { get; private set; }

    public void NoteLookedOver(TimeSpan took) => LookedOver = (LookedOver.Count + 1, LookedOver.Time + took);

    /// <summary>Has the next pictures looked over before they are drawn.</summary>
    public void LookAhead() => lookOverUntil = picture + PicturesLookedOver;

    /// <summary>Has the device free as many bytes of what nothing holds, the least lately used first.</summary>
    public void TellDevice(GRRecordingContext? device)
    {
        if (FreedSinceTold == 0)
            return;
        (device as GRContext)?.PurgeUnlockedResources(FreedSinceTold, preferScratchResources: false);
        FreedSinceTold = 0;
    }

    /// <summary>Notes how many bytes a picture's rasters hold now.</summary>
    public void Holds(ArtTexture holder, long bytes)
    {
        holders.TryGetValue(holder, out var before);
        if (bytes == before)
            return;
        held += bytes - before;
        if (bytes == 0)
            holders.Remove(holder);
        else
            holders[holder] = bytes;
    }

    /// <summary>Notes how many bytes some kept tiles hold now.</summary>
    public void HoldsTiles(KeptTiles holder, long bytes)
    {
        tiles.TryGetValue(holder, out var before);
        if (bytes == before)
            return;
        (held, tilesHeld) = (held + bytes - before, tilesHeld + bytes - before);
        if (bytes == 0)
            tiles.Remove(holder);
        else
            tiles[holder] = bytes;
    }

    /// <summary>
    /// Whether so many more bytes fit in the budget, once the pictures not drawn lately and the tiles beyond those
    /// ahead of the screen have gone to make room for them.
    /// </summary>
    public bool HasRoomFor(long bytes)
    {
        if (held + bytes <= Bytes)
            return true;
        if (held == heldAtRefusal && picture - pictureAtRefusal < PicturesBetweenLooks)
            return false;
        LetGoOfTilesBeyond(KeptTiles.AheadScreens, Bytes - bytes);
        LetGoDownTo(Bytes - bytes);
        if (held + bytes <= Bytes)
            return true;
        (heldAtRefusal, pictureAtRefusal) = (held, picture);
        return false;
    }

    /// <summary>After a picture, lets go of what is over the budget.</summary>
    public void Keep()
    {
        drawnWhole = lastShownWhole;
        if (held <= Bytes || (held == heldAtLastLook && picture - pictureAtLastLook < PicturesBetweenLooks))
            return;
        LetGoOfTilesBeyond(KeptTiles.AheadScreens, Bytes);
        LetGoDownTo(Bytes);
        LetGoOfTilesBeyond(0, Bytes);
        (heldAtLastLook, pictureAtLastLook) = (held, picture);
    }

    /// <summary>
    /// Lets go of tiles beyond the screen grown by so many screens, down to so many bytes in all: all the tiles of what
    /// no picture has drawn since the last whole one, and of the rest those out of sight.
    /// </summary>
    void LetGoOfTilesBeyond(float screens, long bytes)
    {
        if (held <= bytes || tiles.Count == 0)
            return;
        tilesNow.Clear();
        tilesNow.AddRange(tiles.Keys);
        foreach (var holder in tilesNow)
        {
            if (held <= bytes)
                return;
            if (holder.DrawnAt < drawnWhole)
                holder.LetGo();
            else
                holder.LetGoBeyond(screens);
        }
    }

    /// <summary>
    /// Makes room for a scene that opens, which is a time to wait anyway: lets go of what is not in sight, as far as
    /// the scene needs, first what the scene will not show, and gives how many bytes it may rasterise ahead. In sight
    /// is what the last picture of all the screen drew, and the parts drawn since, which leave the rest where it was.
    /// The pictures drawn into a kept picture are not kept for it here: a level that opens changes the screen, and
    /// the few that it may draw again are made again, the same.
    /// </summary>
    /// <param name="coming">The pictures that the scene shows.</param>
    public long RoomForScene(IReadOnlySet<ArtTexture> coming)
    {
        LetGoOfTilesBeyond(0, Bytes - LeastAhead);
        // What a game has said is about to come into sight stays, with this scene or beside it: it would only be made
        // again in the frame that shows it.
        LetGoDownTo(Bytes - LeastAhead, lastShownWhole, holder => !coming.Contains(holder) && !holder.IsAskedFor);
        LetGoDownTo(Bytes - LeastAhead, lastShownWhole, holder => !holder.IsAskedFor);
        return Math.Max(LeastAhead, Bytes - held);
    }

    /// <summary>
    /// Makes room for pictures about to come into sight: lets go of the pictures that are not in sight and will not
    /// come, as far as a scene that opened would, and gives how many bytes of them may be made ahead: a budget's
    /// worth, since once they come they are made all the same, side by side, in the frame that shows them. The screen
    /// stays as it is meanwhile, so what the kept picture of the cameras shows is in sight.
    /// </summary>
    public long RoomForComing(IReadOnlySet<ArtTexture> coming)
    {
        LetGoDownTo(Bytes - LeastAhead, lastWholePicture, holder => !coming.Contains(holder));
        return Bytes;
    }

    void LetGoDownTo(long bytes) => LetGoDownTo(bytes, Math.Min(lastWholePicture, picture - RecentPictures));

    /// <param name="kept">What was drawn in this picture or after it is kept.</param>
    /// <param name="mayGo">Which of the others may go; all of them when not given.</param>
    void LetGoDownTo(long bytes, int kept, Func<ArtTexture, bool>? mayGo = null)
    {
        if (held <= bytes)
            return;
        var idle = holders
            .Keys.Where(holder => holder.DrawnAt < kept && (mayGo == null || mayGo(holder)))
            .OrderBy(holder => holder.DrawnAt)
            .ToList();
        foreach (var holder in idle)
        {
            if (held <= bytes)
                return;
            holder.LetGo();
        }
    }
}
