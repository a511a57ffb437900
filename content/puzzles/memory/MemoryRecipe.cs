/*
 * Builds the memory game's scene. PuzzleCanvas gives the canvas and its surroundings, Card makes
 * the one card template, and Pictures makes the clips and notes the colours that they rule out.
 * Build then ties these together: the scheme holds the template and the clips, the game control
 * holds the scheme and the places for cards and confetti, and MemoryToyvaraGame holds the control.
 */
using MemoryGame;
using VideoCompositor;

namespace Toyvara.Recipes;

/// <summary>Cards with an owl on their backs, dealt at a camp by a lake under the evening's lanterns.</summary>
public sealed class MemoryRecipe() : Recipe("memory", "puzzles/memory")
{
    /// <summary>
    /// Both the width of the clips and the side of the square that shows them on a card, so a clip
    /// is shown at its own size.
    /// </summary>
    const int PictureSize = 306;

    /// <summary>The middle of a card's face lies this far above its centre, because of its lip.</summary>
    const float FaceLift = 5;

    /// <summary>
    /// Card and Pictures both take the Base of a palette, so a banned colour has the same value as
    /// its entry here. Change the two together.
    /// </summary>
    static readonly Palette[] CardColours =
    [
        Palette.Water,
        Palette.Leaf,
        Palette.Plum,
        Palette.Berry,
        Palette.Coral,
        Palette.Sun,
    ];

    /// <summary>No picture rules out more than two of the six colours, so the fourth pair always has one left.</summary>
    static readonly Dictionary<string, Palette> MainColours = new()
    {
        ["cat"] = Palette.Coral,
        ["apple"] = Palette.Coral,
        ["sun"] = Palette.Sun,
        ["bus"] = Palette.Sun,
        ["moon"] = Palette.Sun,
        ["star"] = Palette.Sun,
        ["house"] = Palette.Sun,
        ["fish"] = Palette.Berry,
        ["train"] = Palette.Leaf,
        ["fox"] = Palette.Coral,
        ["car"] = Palette.Coral,
        ["boat"] = Palette.Coral,
        ["drum"] = Palette.Coral,
        ["pig"] = Palette.Berry,
        ["owl"] = Palette.Coral,
        ["hat"] = Palette.Sun,
        ["key"] = Palette.Sun,
        ["bell"] = Palette.Sun,
        ["boot"] = Palette.Sun,
        ["duck"] = Palette.Sun,
        ["cup"] = Palette.Water,
        ["bed"] = Palette.Plum,
        ["book"] = Palette.Berry,
        ["tree"] = Palette.Leaf,
        ["snake"] = Palette.Leaf,
        ["turtle"] = Palette.Leaf,
        ["carrot"] = Palette.Coral,
        ["spider"] = Palette.Coral,
        ["banana"] = Palette.Sun,
        ["flower"] = Palette.Berry,
        ["castle"] = Palette.Plum,
        ["clock"] = Palette.Leaf,
        ["ant"] = Palette.Coral,
        ["bat"] = Palette.Plum,
    };

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Memory");
        var canvas = scene.PuzzleCanvas(bundle, bundle.Art("backdrop"));
        scene.Child(
            new MemorySoundLab
            {
                victorySound = bundle.Sound("victory"),
                matchSound = bundle.Sound("match"),
                errorSound = bundle.Sound("error"),
                selectSound = bundle.Sound("select"),
            }
        );

        // One template serves both the control and its scheme; a second call to Card would make
        // another.
        var card = Card(bundle);
        var game = new MemoryGameControl
        {
            cardTemplate = card,
            spawnCardsHere = canvas.Box("Cards"),
            winParticles = canvas.Confetti(bundle),
            schemeObject = scene.Child(new MemoryScheme { cardTemplate = card, cardTypes = Pictures(bundle) }),
        };
        canvas.SkipButton(bundle);
        scene.Child(new MemoryToyvaraGame { gameController = scene.Child(game) });
    }

    static List<VideoContainer> Pictures(Bundle bundle)
    {
        var items = bundle.CutOutItems(PictureSize);
        foreach (var item in items)
        {
            // Words without an entry keep the bannedCols that they came with: cat gets the Base of
            // Coral, while dog is given nothing here. A key that matches no word has no effect.
            if (MainColours.TryGetValue(item.word, out var colour))
                item.bannedCols = [colour.Base];
        }
        return items;
    }

    static Template Card(Bundle bundle)
    {
        var card = bundle.Template("Card");
        var owl = bundle.Art("card-back");
        // This goes first, for it puts the border's image on the card itself, where the Get for
        // whiteBorder below looks for it.
        card.Button(bundle.Art("card-border"));
        card.Add(
            new ColourIndex
            {
                themeColours = [.. CardColours.Select(colour => colour.Base)],
                coverImage = owl,
                coverCol = Color.Hex(0x3FA9E8),
            }
        );

        var back = card.Child("Back").Image(bundle.Art("card-back-fill"));
        var front = card.Child("Front").Image(bundle.Art("card-fill"));
        var (picture, mask) = front.SceneObject.MaskedPicture(PictureSize);
        // The picture is a child of the mask, so lifting the mask lifts both.
        mask.At(0, FaceLift);
        return card.With(
            new CardControl
            {
                whiteBorder = card.Get<Image>(),
                backView = back.SceneObject,
                coverFill = back,
                backCover = back.SceneObject.Child("Cover").Image(owl),
                frontView = front.SceneObject,
                colorFill = front,
                cardVid = picture,
                cardMask = mask,
            }
        );
    }
}
