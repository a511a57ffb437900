using System.Runtime.CompilerServices;

namespace Toyvara.Swimming.Tests;

/// <summary>Plays the swimming game by pointer, holding a finger where Pip should go.</summary>
static class Swimming
{
    public const string Game = "swimming";
    public const int SchoolLevel = 2;

    /// <summary>Opens the game on a saved place, as a child coming back within the hour would find it.</summary>
    public static Playthrough StartAt(int level, int stage, int seed = 1) =>
        Playthrough.Start(Game, seed, prepare: game => WriteSave(game, level, stage, "10:00"));

    public static void WriteSave(Playthrough game, int level, int stage, string time)
    {
        Directory.CreateDirectory(game.SaveFolder);
        File.WriteAllText(
            Path.Combine(game.SaveFolder, "save.json"),
            $$"""{"level":{{level}},"stage":{{stage}},"lastPlayedTime":"{{time}}"}"""
        );
    }

    public static QuilbyPellixGameController Director(this Playthrough game) => game.One<QuilbyPellixGameController>();

    public static QuilbyController Pip(this Playthrough game) => game.Director().myQuilby!;

    /// <summary>Holds the finger on a thing, following it, until the condition holds. Gives the seconds it took.</summary>
    public static float HoldOn(this Playthrough game, Func<SceneObject?> target, Func<bool> done, float seconds = 20)
    {
        var started = Clock.UnscaledTime;
        var pressed = false;
        while (!done())
        {
            if (Clock.UnscaledTime - started > seconds)
                throw new Xunit.Sdk.XunitException($"Not done in {seconds} s of holding.");
            var point = target() is { } thing && thing.IsAlive() ? game.ScreenPointOf(thing) : Screen.Centre;
            point = Vector2.Clamp(point, new Vector2(160, 40), Screen.Size - new Vector2(40, 40));
            if (!pressed)
                game.Press(point);
            else
                game.MoveTo(point);
            pressed = true;
            game.Frames();
        }
        if (pressed)
            game.Release();
        return Clock.UnscaledTime - started;
    }

    /// <summary>
    /// Waits as a child who watches the sea go by: the mouse stirs now and then, so that the game does not take itself
    /// for left alone and bring its world to rest.
    /// </summary>
    public static void WatchUntil(
        this Playthrough game,
        Func<bool> condition,
        float seconds,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        const int StirFrames = Clock.FramesPerSecond;
        var frame = 0;
        game.WaitUntil(
            () =>
            {
                if (++frame % StirFrames == 0)
                    game.World.Input.Move(Pointer.MouseId, Screen.Centre + new Vector2(0, frame % 2));
                return condition();
            },
            seconds,
            description
        );
    }

    /// <summary>Catches the tutorial's bubble and waits for the world to turn.</summary>
    public static void PassTutorial(this Playthrough game)
    {
        game.WaitUntil(() => game.All<CollectBobber>().Any(bubble => bubble.tutorial), 2);
        var tutorial = game.All<CollectBobber>().First(bubble => bubble.tutorial);
        game.HoldOn(() => tutorial.SceneObject, () => tutorial.caught, seconds: 8);
        game.WaitUntil(() => game.Director().FindSpeed() > 0, 5);
    }

    /// <summary>Chases every food bubble of the stage until the finish has come and its star is caught.</summary>
    public static void CatchEverythingAndTheStar(this Playthrough game, float seconds = 120)
    {
        var spawner = game.One<SmallWorldSpawner>();
        game.HoldOn(
            () => game.NextBubble() ?? spawner.finishSpawn?.thingy.FindInChildren<SchoolDoorbell>()?.SceneObject,
            () => game.All<SchoolDoorbell>().Any(star => star.caught),
            seconds
        );
    }

    /// <summary>Plays a stage through and presses the button that opens the next.</summary>
    public static void PlayStageAndGoOn(this Playthrough game)
    {
        game.CatchEverythingAndTheStar();
        game.GoOnFromMenu();
    }

    /// <summary>Waits for the menu after the star, and presses its button.</summary>
    public static void GoOnFromMenu(this Playthrough game)
    {
        var director = game.Director();
        game.WaitUntil(() => director.starMenu!.active || director.winMenu!.active, 4);
        var button = director.starMenu!.active ? director.starMenu.levelButton : director.winMenu!.levelButton;
        game.WaitUntil(() => button.Interactable, 6);
        game.Tap(button);
        game.WaitUntil(() => !button.used, 2);
        game.Frames();
    }

    /// <summary>The food bubble that is nearest to coming past Pip.</summary>
    public static SceneObject? NextBubble(this Playthrough game) =>
        game.All<CollectBobber>()
            .Where(bubble => !bubble.caught && game.Director().IsQuilbyOnCamera(bubble.Transform.Position2D, 0))
            .OrderBy(bubble => bubble.Transform.Position.X)
            .FirstOrDefault()
            ?.SceneObject;
}
