/*
 * Puts each of six characters through the same script of moves and films it for a look by eye;
 * with no assertion of its own, it fails only when a step does.
 */
namespace Toyvara.Adventure.Tests;

public sealed class StripTests
{
    [Theory]
    [InlineData("vavuzor")]
    [InlineData("vidude")]
    [InlineData("zavoruz")]
    [InlineData("tobrik")]
    [InlineData("yeti")]
    [InlineData("ant")]
    public void Strips(string name)
    {
        using var game = Playground.Start(name);
        // One row for each of the seven calls to Row below, so a further move needs a higher count
        // too.
        using var film = new Filmstrip(game, name, rows: 7);
        game.Wait(1);
        film.Row(every: 8);
        game.Picture(name);

        game.Press(Screen.Centre + new Vector2(-930, -100));
        game.Wait(0.25f);
        film.Row(every: 3);
        game.Wait(1.2f);
        film.Row(every: 2);
        game.Release();
        game.WalkTo(18);
        game.Wait(0.5f);
        game.Jump();
        film.Row(every: 13);
        game.Wait(1);
        game.WalkTo(21);
        game.Wait(0.5f);
        game.Tap(game.All<IAmFood>().MinBy(food => Vector2.Distance(food.Transform.Position2D, game.Feet()))!);
        film.Row(every: 6, across: 12);
        film.Row(every: 6, across: 8);
        game.Wait(1);
        game.Dash(new(-0.5f, -1), seconds: 0.07f);
        film.Row(every: 4);
    }
}
