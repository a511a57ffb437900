using VideoCompositor;

namespace Toyvara.Recipes;

/// <summary>
/// The moving pictures of the picture puzzles. Each is one drawing of a "subject" before a "backdrop", which is at
/// rest at its start and again after one second. A subject drawn without a backdrop of its own stands in the place of
/// an older picture, with that picture's own subject taken out.
/// </summary>
public static class PuzzleItems
{
    const float Seconds = 2;
    const float FrameRate = 24;

    /// <summary>The subject keeps within the square in the middle of its 480×360 drawing.</summary>
    const int SquareLeft = 60;
    const int SquareSide = 360;

    /// <summary>
    /// From easy to hard. A beginner is offered words of three letters, or of four with one letter twice, and there are
    /// twenty-two of those, so that the first twenty pictures are all different. A speller who never slips soon climbs to
    /// words of five and six letters, and nineteen of those do the same for them.
    /// </summary>
    static readonly Picture[] Items =
    [
        new("cat"),
        new("sun"),
        new("bus"),
        new("dog", In: "house"),
        new("pig", In: "sun"),
        new("cow", In: "train"),
        new("fox", In: "moon"),
        new("hen", In: "apple"),
        new("owl", In: "star"),
        new("hat", In: "ball"),
        new("cup", In: "cat"),
        new("car", In: "bus"),
        new("key", In: "house"),
        new("bed", In: "cat"),
        new("ant", In: "house"),
        new("bat", In: "moon"),
        new("ball"),
        new("moon"),
        new("tree", In: "sun"),
        new("book", In: "cat"),
        new("bell", In: "star"),
        new("boot", In: "rabbit"),
        new("fish"),
        new("star"),
        new("boat", In: "ball"),
        new("drum", In: "train"),
        new("duck", In: "rabbit"),
        new("apple"),
        new("sheep", In: "train"),
        new("teddy", In: "cat"),
        new("house"),
        new("train"),
        new("horse", In: "train"),
        new("snake", In: "rabbit"),
        new("mouse", In: "cat"),
        new("clock", In: "moon"),
        new("zebra", In: "sun"),
        new("rabbit"),
        new("carrot", In: "apple"),
        new("turtle", In: "ball"),
        new("banana", In: "ball"),
        new("rocket"),
        new("monkey", In: "apple"),
        new("flower", In: "house"),
        new("spider", In: "star"),
        new("castle", In: "sun"),
    ];

    /// <summary>Every subject by itself, in a square of this many pixels, with its mask.</summary>
    /// <param name="spoken">Each clip says its word as it plays.</param>
    public static List<VideoContainer> CutOutItems(this Bundle bundle, int size, bool spoken = false) =>
        [
            .. Items.Select(item =>
            {
                var subject = bundle
                    .Item(item.Word)
                    .Only("subject")
                    .Cropped(SquareLeft, 0, SquareSide, SquareSide)
                    .Wide(size);
                var voice = spoken ? bundle.From("puzzles/items").Sound(item.Word) : null;
                return bundle
                    .Template(item.Word)
                    .Add(
                        new VideoContainer
                        {
                            word = item.Word,
                            mainVid = subject.Clip(Seconds, FrameRate, voice),
                            maskVid = subject.Silhouette().Clip(Seconds, FrameRate),
                        }
                    );
            }),
        ];

    /// <summary>Every whole scene, opaque and 4:3, for a <see cref="TileSwapScheme"/>.</summary>
    public static List<IndexItemTileVid> SceneItems(this Bundle bundle, int width) =>
        [
            .. Items.Select(item =>
                bundle
                    .Template(item.Word)
                    .Add(
                        new IndexItemTileVid
                        {
                            word = item.Word,
                            vid = bundle.Scene(item).Wide(width).Clip(Seconds, FrameRate),
                        }
                    )
            ),
        ];

    static Drawing Scene(this Bundle bundle, Picture item) =>
        item.In is { } place ? bundle.Item(item.Word).In(bundle.Item(place)) : bundle.Item(item.Word);

    static Drawing Item(this Bundle bundle, string word) => bundle.From("puzzles/items").Drawing(word);

    /// <param name="In">The picture whose backdrop it borrows, when it has none of its own.</param>
    sealed record Picture(string Word, string? In = null);
}
