/*
 * Repaints a pear whenever its food colour changes, giving each tone its own share of tintColour
 * on top of the common outputColour.
 */
namespace PilboVudavo.Game;

/// <summary>A pear, painted in four tones of one colour.</summary>
public sealed class PearFood : IAmFood
{
    public SpriteView pearBase;
    public SpriteView pearMidTone;
    public SpriteView pearLightTone;
    public SpriteView pearHighlight;
    public SpriteView stem;

    public override void RecolourFood()
    {
        // Must come first: it works out outputColour, from which the four tones below are mixed.
        base.RecolourFood();
        RecolourPiece(pearBase, tint: 0, dark: 0);
        RecolourPiece(pearMidTone, tint: 0.15f, dark: 0);
        RecolourPiece(pearLightTone, tint: 0.2f, dark: 0);
        RecolourPiece(pearHighlight, tint: 0.3f, dark: 0);
        RecolourExtras(stem);
        if (leaf != null)
            RecolourExtras(leaf.Get<SpriteView>());
    }
}
