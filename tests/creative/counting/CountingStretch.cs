namespace Toyvara.Creative.Tests;

/// <summary>The whole board opened quickly, and closing again.</summary>
public sealed class CountingStretch() : Stretch("counting-shells", "counting-clams", "counting-stars")
{
    public override void Play(Playthrough game)
    {
        foreach (var thing in game.All<CountableObject>())
        {
            game.Tap(thing);
            game.Wait(0.2f);
        }
        game.Wait(7);
    }
}
