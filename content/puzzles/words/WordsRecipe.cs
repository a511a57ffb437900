/*
 * Builds the scene of a picture-and-letters word puzzle. Build hangs the easel, the slot row, the
 * buttons and the tile homes on one board object, then adds JumbleGameControl to that same board
 * and hands it the pieces it works with. Slot and Tile make templates rather than placed objects,
 * so Build itself lays out an empty row and no tiles. The order in which children join the board
 * matters, because later ones are drawn over earlier ones.
 */
namespace Toyvara.Recipes;

/// <summary>An easel in a country lane. The letters hang on either side of it, and the word is laid out at its foot.</summary>
public sealed class WordsRecipe() : Recipe("words", "puzzles/words")
{
    const float TileSize = 240;
    const float LetterSize = 180;
    const float RowHeight = -360;
    const float EaselHeight = 140;
    /// <summary>
    /// Shared by the cut-out items in Scheme and the masked picture in Easel, so that the pictures
    /// and the space they are shown in keep the same size.
    /// </summary>
    const int PictureSize = 560;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Words");
        var canvas = scene.PuzzleCanvas(bundle, bundle.Art("backdrop"));
        scene.Child(new SelfStartingToyvaraGame());
        scene.Child(Sounds(bundle));

        var board = canvas.Box("Board");
        Easel(board, bundle);
        var row = board.Child("Slots").At(0, RowHeight);
        // Under the tiles, so that one can be dragged across them and never be lost from sight.
        board.SkipButton(bundle);
        board
            .RoundButton(bundle, new HintButtonController(), "hint", Palette.Sun)
            .At(Screen.Width / 2 - PicturePuzzleWords.ButtonInset, RowHeight);
        // Initialisers run from top to bottom, so the Tiles child is made here, later than the
        // easel, the slots and both buttons, and lies over them. Creating it further up would let
        // the buttons cover a dragged tile.
        var game = board.Add(
            new JumbleGameControl
            {
                finalSpots = row,
                finalHolders = Slot(bundle),
                playableHolder = board.Child("Tiles"),
                spawnPointHolder = TileHomes(board),
                tileTemplate = Tile(bundle),
                schemeObject = scene.Child(Scheme(bundle)),
            }
        );
        board.Add(new JumbleGamePrefsControl());
        canvas.HintHand(bundle, game, Palette.Berry);
    }

    static JumbleScheme Scheme(Bundle bundle) =>
        new()
        {
            tileColor = Palette.Paper.Base,
            baseTileColor = Palette.Plum.Shade,
            textColor = Palette.Ink,
            hintColor = Color.Hex(0xFFE11F),
            solveColor = Palette.Leaf.Light,
            holderColor = Palette.Wood.Light,
            cardTypes = bundle.CutOutItems(PictureSize, spoken: true),
        };

    static JumbleSoundLab Sounds(Bundle bundle) =>
        new()
        {
            hintClip = bundle.Sound("hint"),
            entranceClip = bundle.Sound("entrance"),
            errorClip = bundle.Sound("error"),
            lastLetterClip = bundle.Sound("last-letter"),
            correctTileSounds = bundle.Sounds("correct", 3),
            patterSounds = bundle.Puzzles().Sounds("patter", 3),
        };

    static void Easel(SceneObject board, Bundle bundle)
    {
        const float PaperLift = 14;
        var easel = board.Child("Easel").At(0, EaselHeight);
        easel.Image(bundle.Art("picture-plate")).Untouchable();
        var holder = easel.Child("Picture holder").At(0, PaperLift);
        var (picture, mask) = holder.MaskedPicture(PictureSize);
        easel.Add(
            new PictureController
            {
                picHolder = holder,
                mainVid = easel.Child("Main").Video(),
                maskVid = easel.Child("Mask").Video(),
                mainImage = picture,
                maskImage = mask,
            }
        );
    }

    static SceneObject TileHomes(SceneObject board)
    {
        // Half of the homes; the loop mirrors them to the other side. The smallest x is 520, well
        // past the picture's half width of 280.
        Vector2[] rightSide = [new(530, 250), new(770, 190), new(520, -10), new(760, -60)];
        var homes = board.Child("Tile homes");
        foreach (var point in rightSide)
        {
            // Four points give eight homes, left and right by turns: (530, 250) makes Left at
            // (-530, 250), then Right at (530, 250).
            homes.Child("Left").At(-point.X, point.Y);
            homes.Child("Right").At(point);
        }
        return homes;
    }

    static Template Slot(Bundle bundle)
    {
        // A little more than it looks, for small hands; the slots of the longest word then just touch.
        const float Reach = 260;
        var slot = bundle.Template("Slot");
        slot.Image(bundle.Art("slot")).Untouchable();
        // This comes to 260 wide and 1.2 * 260 = 312 tall. As a trigger it notices a tile without
        // pushing it away.
        slot.BoxCollider(Reach, 1.2f * Reach).AsTrigger();
        return slot.With(new FinalTileHolder { starEmitTemplate = Sparkle(bundle) });
    }

    static Template Tile(Bundle bundle)
    {
        // Small letters sit low on their line, and the face lies above the tile's lip.
        const float LetterLift = 20;
        var tile = bundle.Template("Tile");
        tile.Image(bundle.Art("tile"));
        // The face is made before the letter, so the letter is drawn on top of it.
        return tile.With(
            new PlayableTiles
            {
                blankSpace = tile.Child("Face").Image(bundle.Art("tile-face")),
                letterVis = tile.Box("Letter", TileSize, TileSize).At(0, LetterLift).Label("", LetterSize, Palette.Ink),
                starEmitTemplate = Sparkle(bundle),
            }
        );
    }

    static Template Sparkle(Bundle bundle) => bundle.Once(() => bundle.StarEmitter());
}
