/*
 * Settles the look once, on the first frame, by picking a random sprite and then tinting the
 * images.
 */
namespace PilboVudavo.Game;

/// <summary>Gives a piece of scenery one of several looks.</summary>
public sealed class MiniObjectVariance : Component
{
    public Color tintColor = Color.White;
    public Image? swappable;
    public List<Sprite> randSprites = [];

    protected override void OnFirstFrame()
    {
        // An empty list leaves the picture as it is.
        if (randSprites.Count > 0)
            swappable?.sprite = Dice.Pick(randSprites);
        foreach (var image in FindAllInChildren<Image>())
            image.colour = tintColor;
    }
}
