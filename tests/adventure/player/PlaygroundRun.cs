namespace Toyvara.Adventure.Tests;

/// <summary>A run with 60 foods alive: through the flowers, the tunnel and both waters, and then high into the air.</summary>
public sealed class PlaygroundRun() : Stretch(Playground.Game)
{
    public override void Reach(Playthrough game) => game.Pick();

    public override void Play(Playthrough game)
    {
        game.TravelTo(250);
        game.Dash(Vector2.UnitY, seconds: 0.2f);
        game.Wait(0.5f);
        game.Dash(new Vector2(0.6f, 1), seconds: 0.2f);
        game.Wait(3);
    }
}
