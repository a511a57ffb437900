/*
 * Builds a tile swap scene in its word variant: TileBoard lays out the board around a controller
 * whose tile template carries a plate with a letter.
 */
using TileSwapGame;

namespace Toyvara.Recipes.Puzzles;

/// <summary>A strip for each letter of the picture's name, on a beach.</summary>
public sealed class LetterSwapRecipe() : Recipe("letter-swap", "puzzles/swap")
{
    public override string Cover => "covers/letter-swap.svg";

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("LetterSwap");
        var game = new BaseTileGameController { wordVariant = true, tileTemplate = LetteredTile(bundle) };
        scene.TileBoard(bundle, game, bundle.Art("backdrop-beach"), bundle.Art("frame-beach"));
        scene.Child(new TileSwapToyvara { gameController = game });
    }

    static Template LetteredTile(Bundle bundle)
    {
        // The same controller goes onto the tile and is then given its text object, which can be
        // made only once the tile exists to hold it.
        var strip = new TilePieceController();
        var tile = bundle.Tile(strip);
        strip.textObject = tile.Child("Letter plate").At(0, -342);
        strip.textObject.Image(bundle.Art("letter-plate")).Untouchable();
        strip.textObject.Child("Letter").At(0, 14).Label("", 132, Palette.Ink);
        return tile;
    }
}
