namespace PilboVudavo.Game;

/// <summary>Plays the hair's "running" flutter at the pace of the run, and turns its picture to face that way.</summary>
public sealed class HairAnim : WindblownPart
{
    const float RunningShare = 0.7f;

    /// <summary>How much slower the character must go before the flutter stops again.</summary>
    const float Leeway = 1;

    public float minPlayBack = 0.4f;
    public bool noFlip;

    Animator myAnim;
    SpriteView mySprite;
    bool running;

    protected override void OnCreate() => (myAnim, mySprite) = (Get<Animator>(), Get<SpriteView>());

    protected override void OnFrame()
    {
        var (speed, pace) = (MathF.Abs(Wind), player.GameSpeedAtSize());
        running = speed > RunningShare * pace - (running ? Leeway : 0);
        if (running && !noFlip)
            mySprite.flipX = Wind < 0;
        // The stir of hair at rest settles with the rest of a character left alone; a run's flutter never does.
        var stir = running ? 1 : Calm.Liveliness;
        myAnim.speed = Maths.Clamp(speed / (2 * pace), minPlayBack, 1) * stir;
        myAnim.Set("running", running);
    }
}
