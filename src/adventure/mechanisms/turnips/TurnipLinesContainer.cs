namespace PilboVudavo.Game;

/// <summary>The stripes of a turnip, which scroll round it while it spins.</summary>
public sealed class TurnipLinesContainer : Component
{
    public List<SpriteView> darklines = [];
    public List<SpriteView> lightLines = [];
}
