namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough picks a character and gets it about, by mouse alone. Points are the world's.</summary>
static class Steering
{
    /// <summary>The pixels that a dragged pointer moves for full steering.</summary>
    const float StickLength = 154;

    /// <summary>Pixels a frame. Any faster, and steering could be taken for a flick.</summary>
    const float GentlePace = 20;

    const float FlickPace = 60;

    /// <summary>Where no button lies, and a stick has room to every side.</summary>
    static readonly Rect ClearScreen = new(200, 170, 1520, 700);

    public static PlayerClass Player(this Playthrough game) => CharacterSpawner.Instance.playerCreated!;

    /// <summary>Where the player's soles are.</summary>
    public static Vector2 Feet(this Playthrough game) => game.Player().Transform.Position2D;

    public static Vector2 Velocity(this Playthrough game) => game.Player().myRigid.Velocity;

    /// <summary>Taps a character's button in the pick menu, and waits until it stands in the level.</summary>
    public static PlayerClass Pick(this Playthrough game, string name = CharInfoIndex.vavuzor)
    {
        game.Wait(0.4f);
        game.Tap(game.All<CharSelectButton>().Single(button => button.charValue == CharInfoIndex.NumberOf(name)));
        game.WaitUntil(() => game.Player().IsAlive());
        game.Wait(0.5f);
        return game.Player();
    }

    /// <summary>Taps a point of the world, or the nearest place on the screen in its direction.</summary>
    public static void TapAt(this Playthrough game, Vector2 point) =>
        game.Tap(
            Rect.Around(Screen.Centre, Screen.Size - new Vector2(20)).ClosestPoint(Camera.Main.WorldToScreen(point))
        );

    /// <summary>
    /// Clicks a point of the world as a mouse does in the window: the release comes with the press, so that the game
    /// sees it in the very next frame.
    /// </summary>
    public static void ClickAt(this Playthrough game, Vector2 point)
    {
        var pixel = Rect.Around(Screen.Centre, Screen.Size - new Vector2(20))
            .ClosestPoint(Camera.Main.WorldToScreen(point));
        game.World.Input.Press(Pointer.MouseId, pixel);
        game.World.Input.Release(Pointer.MouseId, pixel);
        game.Frames(2);
    }

    /// <summary>Holds the pointer at the screen's right edge, or its left for −1, until something is so.</summary>
    public static void HoldSide(this Playthrough game, float side, Func<bool> until, float seconds = 20)
    {
        game.Press(Screen.Centre + new Vector2(side * 930, -100));
        game.WaitUntil(until, seconds, "the end of a run");
        game.LetGo();
    }

    /// <summary>Drags the pointer as a stick, which asks every frame for steering from −1 to 1, until something is so.</summary>
    public static void Steer(this Playthrough game, Func<Vector2> steering, Func<bool> until, float seconds = 20)
    {
        var input = game.Player().Get<ActiveInput>();
        var start = ClearScreen.ClosestPoint(Camera.Main.WorldToScreen(game.Feet()));
        var pointer = start;
        game.Press(start);
        game.WaitUntil(
            () =>
            {
                // The pointer becomes a stick only once it has been dragged some way.
                var push = Vector2.Clamp(steering(), -Vector2.One, Vector2.One);
                var wanted = input.shiftControl
                    ? input.shiftCentre + push * StickLength
                    : start + push.Normalized() * StickLength;
                game.World.Input.Move(Pointer.MouseId, pointer = Maths.MoveTowards(pointer, wanted, GentlePace));
                return until();
            },
            seconds,
            $"steering to arrive, from {game.Feet()}"
        );
        game.LetGo(pointer);
    }

    /// <summary>Runs to some x and stops there, on the ground. It jumps over nothing.</summary>
    public static void WalkTo(this Playthrough game, float x, float seconds = 20)
    {
        if (!game.IsStandingAt(x))
            game.Steer(() => game.Towards(new(x, 0)).WithY(0), () => game.IsStandingAt(x), seconds);
    }

    /// <summary>Runs at full speed until it has passed some x, and is left to slow down.</summary>
    public static void RunPast(this Playthrough game, float x, float seconds = 20)
    {
        var side = Maths.Sign(x - game.Feet().X);
        game.Steer(() => new(side, 0), () => (game.Feet().X - x) * side > 0, seconds);
    }

    public static void SwimTo(this Playthrough game, Vector2 point, float seconds = 20) =>
        game.Steer(() => game.Towards(point), () => Vector2.Distance(game.Feet(), point) < 1.5f, seconds);

    /// <summary>Taps the air above the player.</summary>
    public static void Jump(this Playthrough game, float sideways = 0) =>
        game.TapAt(game.Feet() + new Vector2(sideways, 9));

    /// <summary>Jumps, and steers to come down at some x.</summary>
    public static void JumpTo(this Playthrough game, float x)
    {
        game.Jump();
        game.WalkTo(x);
    }

    /// <summary>Flicks the pointer. The dash lasts as long as the flick, up to 0.3 s.</summary>
    public static void Dash(this Playthrough game, Vector2 direction, float seconds = 0.1f)
    {
        var stroke = direction.Normalized() * FlickPace * seconds * Clock.FramesPerSecond;
        game.Flick(ClearScreen.ClosestPoint(Screen.Centre - stroke / 2), stroke, seconds);
    }

    public static void WaitForRest(this Playthrough game, float seconds = 10) =>
        game.WaitUntil(() => game.Player().IsGrounded && game.Velocity().Length() < 0.5f, seconds);

    static bool IsStandingAt(this Playthrough game, float x) =>
        game.Player().IsGrounded && MathF.Abs(game.Feet().X - x) < 1 && game.Velocity().Length() < 2;

    /// <summary>The steering that arrives at a point with little speed to spare.</summary>
    public static Vector2 Towards(this Playthrough game, Vector2 point)
    {
        const float SecondsAhead = 0.4f;
        const float Eagerness = 0.35f;
        return (point - game.Feet() - game.Velocity() * SecondsAhead) * Eagerness;
    }

    /// <summary>A press that ends too soon would be a tap.</summary>
    static void LetGo(this Playthrough game, Vector2? at = null)
    {
        if (at is { } point)
            game.MoveTo(point);
        var held = game.Player().Get<TouchRecorder>().allTouches;
        game.WaitUntil(() =>
            held.TrueForAll(touch => Clock.Time - touch.startTime > TouchRecorder.tapAccept) || Clock.Scale == 0
        );
        game.Release();
    }
}
