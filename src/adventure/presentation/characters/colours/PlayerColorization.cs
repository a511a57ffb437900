namespace PilboVudavo.Game;

/// <summary>Dresses the line or the picture on its object in one colour of the character's palette.</summary>
public sealed class PlayerColorization : Component
{
    public int subscribeNum;

    PlayerColHolder colHolder;

    protected override void OnCreate()
    {
        colHolder = GetInParents<PlayerColHolder>();
        colHolder.SubscribeMe(this);
    }

    protected override void OnFirstFrame() => Recolour();

    public void Recolour()
    {
        var myColor = colHolder.FetchColor(subscribeNum);
        Find<LineView>()?.SetColour(myColor);
        Find<SpriteView>()?.colour = myColor;
    }
}
