namespace Toyvara.Adventure.Tests;

public sealed class SwimmingAppleTests
{
    static List<AppleFood> PondApples(Playthrough game) =>
        game.All<AppleFood>().FindAll(apple => !apple.inTree && apple.myApple!.waterState == WaterState.inWater);

    [Fact]
    public void In_a_pond_apples_swim_to_and_fro_flee_within_ten_units_and_can_still_be_caught()
    {
        using var game = AppleRiver.Start(1);
        var pond = game.All<ModifyVeltraWater>().MinBy(water => water.Place().X)!;
        game.Wait(1);
        var apples = PondApples(game);
        Assert.Equal(3, apples.Count);

        // Left alone they swim one way and then the other.
        var ways = new HashSet<float>();
        game.WaitUntil(
            () =>
            {
                foreach (var apple in apples)
                    if (apple.myApple!.runInput.X != 0)
                        ways.Add(MathF.Sign(apple.myApple.runInput.X));
                return ways.Count == 2;
            },
            seconds: 4
        );
        Assert.All(apples, apple => Assert.Equal(AppleClass.State.Idle, apple.myApple!.state));
        game.Picture("swimming");

        var target = apples.MinBy(apple => apple.Place().X)!;
        game.WalkTo(54);
        var before = Vector2.Distance(target.Place(), game.Feet());
        game.Steer(
            () => game.Towards(target.Place()),
            () => target.myApple!.state == AppleClass.State.Running,
            seconds: 5
        );
        Assert.InRange(
            Vector2.Distance(target.Place(), game.Player().myRigid.Position),
            0,
            AppleClass.DetectorRadius + 1.5f
        );
        game.Picture("fleeing");

        for (var tries = 0; tries < 10 && !target.collected; tries++)
        {
            game.Steer(
                () => game.Towards(target.Place()),
                () => target.collected || game.Player().CanReach(target.Place()),
                seconds: 6
            );
            if (!target.collected)
                game.Tap(target);
            game.Wait(0.5f);
        }
        Assert.True(target.collected, $"Still swimming at {target.Place()}, {before} away at first");
    }

    /// <summary>Afloat, nothing took the swing out of their bob, and they kept the level drawing long after the calm.</summary>
    [Fact]
    public void Left_alone_the_pond_apples_float_still_and_swim_again_at_a_touch()
    {
        using var game = AppleRiver.Start(1);
        game.Wait(1);
        var apples = PondApples(game);
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds);
        var resting = apples.Select(apple => apple.myApple!.myRigid.Position).ToList();
        game.Wait(2);
        Assert.Equal(resting, apples.Select(apple => apple.myApple!.myRigid.Position));

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(2);
        Assert.Contains(apples, apple => apple.myApple!.myRigid.Position != resting[apples.IndexOf(apple)]);
    }

    /// <summary>
    /// Chased into the pond's far corner by a swimmer who then floats still, an apple went on pressing into the bank and
    /// creeping along it for as long as the swimmer stayed. Calm, it fears nobody and lies still, until the child plays again.
    /// </summary>
    [Fact]
    public void Left_alone_an_apple_cornered_by_a_swimmer_lies_still_and_flees_again_once_played()
    {
        using var game = AppleRiver.Start(1);
        var apples = game.All<AppleFood>().FindAll(apple => apple is { inTree: false, myApple: not null });
        game.WalkTo(60);
        game.SwimTo(new Vector2(98, -3), seconds: 8);
        var cornered = apples.Single(apple => !apple.collected);
        Assert.Equal(AppleClass.State.Running, cornered.myApple!.state);

        game.AssertComesToRest("the pond");
        Assert.True(game.World.IsSettled);
        Assert.InRange(cornered.Place().X, 110, 116);
        Assert.Equal(Vector2.Zero, cornered.myApple.myRigid.Velocity);

        // The child comes back and swims at it.
        game.Steer(
            () => game.Towards(cornered.Place()),
            () => cornered.myApple.state == AppleClass.State.Running,
            seconds: 2
        );
    }
}
