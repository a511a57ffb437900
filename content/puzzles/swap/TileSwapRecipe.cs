/*
 * Builds the tile swap scene without the word variant: TileBoard lays out the board around a
 * controller with plain tiles, and the TileSwapToyvara added last holds that controller.
 */
using TileSwapGame;

namespace Toyvara.Recipes.Puzzles;

/// <summary>Three to five strips without letters, in a jungle.</summary>
public sealed class TileSwapRecipe() : Recipe("tile-swap", "puzzles/swap")
{
    public override string Cover => "covers/tile-swap.svg";

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("TileSwap");
        var game = new BaseTileGameController { tileTemplate = bundle.Tile(new TilePieceController()) };
        scene.TileBoard(bundle, game, bundle.Art("backdrop-jungle"), bundle.Art("frame-jungle"));
        scene.Child(new TileSwapToyvara { gameController = game });
    }
}
