using TileSwapGame;

namespace Toyvara.Recipes.Puzzles;

/// <summary>The board and the tiles that the tile-swap and sliding puzzles share.</summary>
static class TilePuzzleWords
{
    const int BoardWidth = 1200;
    const int BoardHeight = 900;
    const float CornerRadius = 18;

    /// <summary>The game sets its tiles this far up and to the right, so the board is set as far the other way.</summary>
    const float ShadowRoom = 12;

    /// <summary>The whole picture plays for this long when the puzzle is solved, most of it at rest after its move.</summary>
    const float WholePictureSeconds = 3;

    /// <summary>The smiling stars stand beside the board, clear of the home and skip buttons.</summary>
    const float PraiseSize = 300;

    static readonly Vector2[] PraisePlaces = [new(-780, -170), new(780, -170)];

    /// <summary>Whiter than white, which draws as white, so that the game's shading of unsolved tiles stays gentle.</summary>
    static readonly Color TileTint = new(1.14f, 1.12f, 1.1f);

    /// <summary>Fills a scene with a framed board for this game to be played on.</summary>
    public static T TileBoard<T>(this SceneObject scene, Bundle bundle, T game, Sprite backdrop, Sprite frame)
        where T : TileGame
    {
        var canvas = scene.PuzzleCanvas(bundle, backdrop);
        var table = canvas.Child("Table");
        table.Child("Frame").Image(frame).Untouchable();
        game.boardContainer = table.Box("Board", BoardWidth, BoardHeight).At(-ShadowRoom, -ShadowRoom).Get<Rectangle>();
        canvas.SkipButton(bundle);

        var sounds = bundle.Puzzles();
        var items = bundle.SceneItems(BoardWidth);
        foreach (var item in items)
            (item.vid.sound, item.vid.length) = (sounds.Sound("solved"), WholePictureSeconds);
        scene.Child(
            new TileSoundLab { patterSounds = sounds.Sounds("patter", 3), swooshSounds = sounds.Sounds("swoosh", 3) }
        );

        game.schemeObject = scene.Child(new TileSwapScheme { videoTiles = items });
        game.videoPlayer = scene.Child("Video").Video().AsEffect(bundle);
        game.finalTemplate = WholePicture(bundle);
        scene.Child(game);
        var celebration = canvas.Celebration(bundle, WholePictureSeconds, PraiseSize, PraisePlaces);
        (celebration.startEvent, celebration.endEvent) = (PuzzleEvents.FinishPuzzle, PuzzleEvents.FinalVidEnd);
        canvas.HintHand(bundle, game, Palette.Berry);
        return game;
    }

    /// <summary>A tile with a shadow and a white rim. The game gives it its size.</summary>
    public static Template Tile(this Bundle bundle, PuzzleTile behaviour)
    {
        var tile = bundle.Template("Tile");
        behaviour.shadowImage = tile.TileShadow(bundle);
        (behaviour.vidRawMask, behaviour.vidRawImage) = RoundedPicture(tile);
        behaviour.vidRawImage.colour = TileTint;
        behaviour.vidRawMask.SceneObject.Box("Rim").Image(TileArt(bundle, "rim")).Hollow(32).Untouchable();

        return tile.With(behaviour);
    }

    public static Image TileShadow(this SceneObject piece, Bundle bundle) =>
        piece.Child("Shadow").Image(TileArt(bundle, "shadow")).Hollow(48).Untouchable();

    static Template WholePicture(Bundle bundle)
    {
        var whole = bundle.Template("Whole picture");
        var (mask, picture) = RoundedPicture(whole);
        return whole.With(new FinalVidPiece { vidRawMask = mask, vidRawImage = picture.Untouchable() });
    }

    static (Rectangle Mask, RawImage Picture) RoundedPicture(SceneObject piece)
    {
        var mask = piece.Box("Mask", BoardWidth, BoardHeight).Panel(Color.White, CornerRadius).Untouchable().Masking();
        return (mask.Rectangle, mask.SceneObject.Child("Picture").RawImage());
    }

    static Sprite TileArt(Bundle bundle, string name) => bundle.From("puzzles/tiles").Art($"tile-{name}");
}
