namespace PilboVudavo.Game;

/// <summary>Gives a cloud one of the map's four shapes.</summary>
public sealed class CloudRandomizer : Component
{
    public Sprite[] cloudSprite = new Sprite[4];

    bool picked;

    protected override void OnFirstFrame()
    {
        if (!picked)
            PickSprite();
    }

    public void PickSprite()
    {
        picked = true;
        Get<SpriteView>().sprite = cloudSprite[Dice.Below(cloudSprite.Length)];
    }
}
