/*
 * Builds the sliding puzzle's scene: TileBoard sets out the board for a control that has templates
 * for the tiles and for the whole picture's shadow.
 */
using TileSwapGame;

namespace Toyvara.Recipes.Puzzles;

/// <summary>Tiles that slide on ice, in the snow.</summary>
public sealed class SlidingRecipe() : Recipe("sliding", "puzzles/sliding")
{
    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Sliding");
        var shadow = bundle.Template("Whole picture's shadow");
        var game = new SlideGameControl
        {
            tileTemplate = bundle.Tile(new SlideTileControl()),
            finalShadTemplate = shadow.With(new FinalShadowPiece { shadowImage = shadow.TileShadow(bundle) }),
        };
        scene.TileBoard(bundle, game, bundle.Art("backdrop"), bundle.Art("frame"));
        // Needs the board container, which is left to TileBoard to fill in.
        game.boardContainer.SceneObject.Add(new SlideSortControl());
        scene.Child(new SelfStartingToyvaraGame());
    }
}
