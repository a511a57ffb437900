namespace PilboVudavo.Game;

/// <summary>Put in a level, it gives the yeti another sweater there.</summary>
public sealed class YetiColourSweater : MakeInstance<YetiColourSweater>
{
    public Color baseColor = Color.Black;
    public Color stripeColor = Color.White;
}
