namespace Toyvara.Adventure.Tests;

public sealed class PowersTests
{
    [Fact]
    public void The_ant_power_calls_an_ant_that_gathers_untapped_food_in_reach()
    {
        using var game = Playground.Start();
        game.TakeTreat(CharInfoIndex.ant);
        var ant = game.One<AntItemClass>();
        Assert.Equal(6, ant.Transform.Position.X - game.Feet().X, tolerance: 0.3f);
        // Whoever plays, she is told from any other ant by her bow.
        Assert.True(ant.antBow!.Active);

        game.WaitForRest();
        var pears = game.All<IAmFood>().FindAll(food => food.Transform.Position.X is > 20 and < 30);
        game.WalkTo(26);
        game.WaitUntil(() => pears.TrueForAll(pear => pear.collected));
        Assert.All(pears, pear => Assert.Equal(ant.SceneObject, pear.playerToFollow));
        game.Picture("ant-power");
    }

    [Fact]
    public void Mrs_Ant_is_pink_wears_a_bow_and_passes_through_a_wall_to_catch_up()
    {
        using var game = Playground.Start(CharInfoIndex.ant);
        game.TakeTreat(CharInfoIndex.ant);
        var mrsAnt = game.One<AntItemClass>();
        game.Wait(3);
        Assert.True(mrsAnt.antBow!.Active && mrsAnt.Fur().B > game.Player().Fur().B + 0.3f);
        using var film = new Filmstrip(game, "mrs-ant");
        film.Row(every: 10, subject: mrsAnt);

        var wall = (game.Feet().X + mrsAnt.Transform.Position.X) / 2;
        game.Build(new Rect(wall, -10, 0.5f, 200));
        game.WalkTo(wall - 25);
        game.Wait(3);
        Assert.True(mrsAnt.Transform.Position.X < wall);
        Assert.False(mrsAnt.catchUp || mrsAnt.BodyCollider.IsTrigger);
    }

    /// <summary>
    /// Followed into the stream, Mrs Ant stopped short of her place, which lay in the bed, and paddled at it for as long
    /// as the level was left. Left alone she lies still, and follows again at a touch.
    /// </summary>
    [Fact]
    public void Left_alone_in_the_stream_Mrs_Ant_stops_paddling_and_follows_again_at_a_touch()
    {
        using var game = Playground.Start();
        game.TakeTreat(CharInfoIndex.ant);
        var mrsAnt = game.One<AntItemClass>();
        game.TravelTo(180);
        game.SwimTo(new Vector2(230, -5.7f), seconds: 12);
        game.Wait(3);
        Assert.True(mrsAnt.IsInWater);

        game.AssertComesToRest("Mrs Ant in the stream");
        Assert.True(game.World.IsSettled);
        Assert.Equal(Vector2.Zero, mrsAnt.getInput.input);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Frames(2);
        Assert.NotEqual(Vector2.Zero, mrsAnt.getInput.input);
    }

    /// <summary>
    /// Beside Tobrik afloat, Mrs Ant fluttered her wings open and shut in every frame for as long as he floated. Left
    /// alone she folds them, and flutters again at a touch.
    /// </summary>
    [Fact]
    public void Left_alone_beside_Tobrik_afloat_Mrs_Ant_folds_her_wings_until_a_touch()
    {
        using var game = Playground.Start(CharInfoIndex.tobrik);
        var tobrik = (TobrikClass)game.Player();
        game.TakeTreat(CharInfoIndex.ant);
        var wings = game.One<AntItemClass>().GetInChildren<AntWings>()!;
        game.Steer(() => Vector2.UnitX, () => tobrik.isHovering && game.Feet().X > 60, seconds: 12);

        game.AssertComesToRest("Mrs Ant beside Tobrik afloat");
        Assert.True(tobrik.isHovering);
        Assert.Equal(0, wings.openPercent);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.WaitUntil(() => wings.openPercent > 0, seconds: 1);
    }

    [Fact]
    public void The_yeti_power_brings_a_ring_and_arrows()
    {
        using var game = Playground.Start();
        game.TakeTreat(CharInfoIndex.yeti);
        game.Wait(2);
        Assert.True(game.Player().foodReach.yetiCircle.IsRunning);
        Assert.NotEmpty(game.All<LocatorArrow>());
        game.Picture("yeti-power");
    }

    [Fact]
    public void The_Tobrik_power_glows_green_and_gives_a_short_flight_that_landing_refills()
    {
        using var game = Playground.Start();
        game.Wait(1);
        var (player, fur) = (game.Player(), game.Player().Fur());
        game.TakeTreat(CharInfoIndex.tobrik);
        game.WaitForRest();
        Assert.True(player.Fur().G > fur.G && player.Fur().R < fur.R);
        game.Picture("tobrik-power");

        game.Steer(() => Vector2.UnitY, () => !player.tobrikEnabled);
        Assert.Equal(2.7f, Clock.Time - player.lastGroundTime, tolerance: 0.1f);
        Assert.True(game.Feet().Y > 20);
        game.WaitForRest();
        Assert.True(player is { tobrikEnabled: true, tobrikStrength: 1 });
    }

    /// <summary>
    /// The Tobrik power's glow pulsed over the whole character for as long as the level was left. Calm, it holds a
    /// steady green, and pulses again at a touch.
    /// </summary>
    [Fact]
    public void Left_alone_the_Tobrik_powers_glow_holds_steady_and_pulses_again_at_a_touch()
    {
        using var game = Playground.Start();
        game.Wait(1);
        var (player, fur) = (game.Player(), game.Player().Fur());
        game.TakeTreat(CharInfoIndex.tobrik);
        game.AssertComesToRest("the Tobrik power");
        Assert.True(game.World.IsSettled);
        Assert.True(player.Fur().G > fur.G && player.Fur().R < fur.R);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        var shades = new HashSet<Color>();
        for (var frame = 0; frame < Clock.FramesPerSecond; frame++, game.Frames())
            shades.Add(player.Fur());
        Assert.InRange(shades.Count, Clock.FramesPerSecond / 2, int.MaxValue);
    }
}
