/// <summary>Tints its sprite with one of some colours, once.</summary>
public sealed class RandomSpriteColour : Component
{
    public List<Color> choices = [];

    protected override void OnFirstFrame()
    {
        Get<SpriteView>().colour = choices.Count > 0 ? Dice.Pick(choices) : Color.White;
        Destroy();
    }
}
