using VideoCompositor;

namespace Toyvara.Recipes;

/// <summary>
/// The twelve moving pictures of the picture puzzles. Each is one drawing of a "subject" before a "backdrop", which
/// is at rest at its start and again after one second.
/// </summary>
public static class PuzzleItems
{
    const float Seconds = 2;
    const float FrameRate = 24;

    /// <summary>The subject keeps within the square in the middle of its 480×360 drawing.</summary>
    const int SquareLeft = 60;
    const int SquareSide = 360;

    /// <summary>From easy to hard, so that a speller of any level has five or more to choose from.</summary>
    static readonly string[] Words =
    [
        "cat",
        "sun",
        "bus",
        "ball",
        "moon",
        "fish",
        "star",
        "apple",
        "house",
        "train",
        "rabbit",
        "rocket",
    ];

    /// <summary>Every subject by itself, in a square of this many pixels, with its mask.</summary>
    public static List<VideoContainer> CutOutItems(this Bundle bundle, int size) =>
        [
            .. Words.Select(word =>
            {
                var subject = bundle
                    .Item(word)
                    .Only("subject")
                    .Cropped(SquareLeft, 0, SquareSide, SquareSide)
                    .Wide(size);
                return bundle
                    .Template(word)
                    .Add(
                        new VideoContainer
                        {
                            word = word,
                            mainVid = subject.Clip(Seconds, FrameRate),
                            maskVid = subject.Silhouette().Clip(Seconds, FrameRate),
                        }
                    );
            }),
        ];

    /// <summary>Every whole scene, opaque and 4:3, for a <see cref="TileSwapScheme"/>.</summary>
    public static List<IndexItemTileVid> SceneItems(this Bundle bundle, int width) =>
        [
            .. Words.Select(word =>
                bundle
                    .Template(word)
                    .Add(
                        new IndexItemTileVid
                        {
                            word = word,
                            vid = bundle.Item(word).Wide(width).Clip(Seconds, FrameRate),
                        }
                    )
            ),
        ];

    static Drawing Item(this Bundle bundle, string word) => bundle.From("puzzles/items").Drawing(word);
}
