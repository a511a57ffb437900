namespace Toyvara.Recipes;

/// <summary>The pointing hand, which shows a child who cannot read what to do.</summary>
public static class HintWords
{
    /// <summary>A glove in white and greys, for a game to colour, whose pivot is its fingertip.</summary>
    public static Template PointingHand(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var fingertip = new Vector2(66f / 180, 1 - 8f / 220);
            var hand = bundle.Template("Hand");
            hand.Image(bundle.Common.Art("hand", fingertip)).Untouchable();
            return hand;
        });

    /// <summary>
    /// A hand that acts out the game's next move when a child has waited a while. Add it to the canvas that the game
    /// is played on after everything else, so that it is drawn on top.
    /// </summary>
    public static HintHand HintHand(this SceneObject canvas, Bundle bundle, Component game, Palette colour) =>
        canvas.Child(
            new HintHand
            {
                game = game,
                handTemplate = bundle.PointingHand(),
                colour = colour.Base,
                trailDot = bundle.Once(() => TrailDot(bundle)),
            }
        );

    /// <summary>A small dot, which the game makes see-through: the way that the hand has come.</summary>
    static Template TrailDot(Bundle bundle)
    {
        const float Size = 44;
        var dot = bundle.Template("Trail dot");
        dot.Box("Dot", Size, Size).Image(bundle.Common.Art("dot")).Untouchable();
        return dot;
    }
}
