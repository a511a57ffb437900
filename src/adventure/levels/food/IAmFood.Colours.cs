namespace PilboVudavo.Game;

// A food is drawn in white pieces, so that light can be added to its colour as well as taken away.
public partial class IAmFood
{
    public Color baseColor = Color.White;

    /// <summary>Added while it is marked by a tap.</summary>
    public Color touchHighlight = Color.Black;

    /// <summary>Added as a super food bursts.</summary>
    public Color swipeHighlight = Color.Yellow;

    /// <summary>What its lighter pieces get a share of. Keep its alpha at 0, or they will outlast the fade.</summary>
    public Color tintColour;

    public Color glowColor = Color.White;

    /// <summary>Pieces in the food's own colour.</summary>
    public List<SpriteView> recolourables = [];

    /// <summary>For each of those, its share of <see cref="tintColour"/>.</summary>
    public List<float> tintPercents = [];

    /// <summary>For each of those, how much darker it is.</summary>
    public List<float> darkPercents = [];

    /// <summary>Pieces with colours of their own, which only fade.</summary>
    public List<SpriteView> extras = [];

    float fadePercent;
    float highlightPercent;
    float swipeHighlightPercent;
    bool colChange;

    protected Color outputColour { get; private set; }

    /// <param name="percent">From 0 to 1: how much of <see cref="swipeHighlight"/> it shows.</param>
    public void Flash(float percent)
    {
        Wake();
        (swipeHighlightPercent, colChange) = (percent, true);
    }

    public virtual void RecolourFood()
    {
        var light = swipeHighlight * swipeHighlightPercent + touchHighlight * highlightPercent;
        outputColour = Faded(baseColor + light.WithAlpha(0));
        colChange = false;
        for (var i = 0; i < recolourables.Count; i++)
            RecolourPiece(recolourables[i], tintPercents[i], darkPercents[i]);
        foreach (var extra in extras)
            RecolourExtras(extra);
    }

    protected void RecolourPiece(SpriteView piece, float tint, float dark) =>
        piece.colour = outputColour + tintColour * tint - new Color(dark, dark, dark, 0);

    protected void RecolourExtras(SpriteView piece) => piece.colour = Faded(Color.White);

    Color Faded(Color colour) => colour.WithAlpha(colour.A - fadePercent);
}
