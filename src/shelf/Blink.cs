/*
 * Runs an endless routine from the moment it is enabled, swapping one sprite between open for 2 to
 * 4.5 seconds and shut for 0.13.
 */
namespace Toyvara.Shelf;

/// <summary>Shuts the mascot's eyes for a moment, every few seconds.</summary>
public sealed class Blink : Component
{
    const float ShutSeconds = 0.13f;
    const float LeastOpenSeconds = 2;
    const float MostOpenSeconds = 4.5f;

    public SpriteView eyes;
    public Sprite open;
    public Sprite shut;

    protected override void OnEnable() => Run(KeepBlinking());

    IEnumerable<Wait> KeepBlinking()
    {
        while (true)
        {
            Show(open);
            yield return Wait.Seconds(Dice.Between(LeastOpenSeconds, MostOpenSeconds));
            Show(shut);
            yield return Wait.Seconds(ShutSeconds);
        }
    }

    void Show(Sprite look)
    {
        eyes.sprite = look;
        // The window is drawn only after a notice, so an unreported swap could go unseen.
        Motion.Notice();
    }
}
