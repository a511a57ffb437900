namespace PilboVudavo.Game;

/// <summary>The coin that is hidden in each level, and earns the yeti's award.</summary>
public sealed class YetiCoin : IAmFood
{
    public SpriteView coinBase;
    public SpriteView coinFace;

    public override void StartAction()
    {
        yetiSized = true;
        base.StartAction();
    }

    public override void RecolourFood()
    {
        base.RecolourFood();
        coinBase.colour = coinFace.colour = outputColour;
    }
}
