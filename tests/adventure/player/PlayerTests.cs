/*
 * Drives the player through dashes, taps, a showcase, a pond and a full traverse, and checks where
 * bodies end up and what state the game's objects report. Each case starts its own game and
 * disposes of it at the end. Objects under test are added only once the game has started, through
 * the Thing helper or directly, and then the player is steered at them. Many waits carry a limit
 * in seconds, and where no assertion follows, the wait is itself the check.
 */
namespace Toyvara.Adventure.Tests;

/// <summary>Cases for which the playground is given something that it lacks.</summary>
public sealed class PlayerTests
{
    [Fact]
    public void A_dash_locked_onto_something_out_of_reach_lets_go_after_two_seconds()
    {
        using var game = Playground.Start();
        Thing(
            new Vector2(-4, -8),
            new ObjectKnowledge
            {
                hasSwipe = true,
                autoSwipe = true,
                lockTilConnect = true,
            }
        );

        game.Dash(-Vector2.UnitX);

        // WaitUntil returns the seconds it waited. The lock may already be held when Dash returns,
        // so the range allows a little under two seconds but nothing over.
        Assert.InRange(game.WaitUntil(() => game.Player().lockSwipe == null, seconds: 3), 1.8f, 2);
        game.WalkTo(8);
    }

    [Fact]
    public void Walking_into_a_thing_that_wants_a_dash_brings_its_hint_and_a_dash_hits_it()
    {
        using var game = Playground.Start();
        var block = Thing(new Vector2(-10, 2), new ObjectKnowledge { hasSwipe = true, autoSwipe = true });

        game.WalkTo(-7);
        game.Wait(2);
        game.Picture("swipe-hint");
        Assert.Equal("Swipe hint", game.One<HintController>().SceneObject.Name);
        // Walking into the block must not count as a hit, or the wait at the end would pass
        // without the dash.
        Assert.False(block.lockHit);

        game.WalkTo(0);
        game.Dash(-Vector2.UnitX, seconds: 0.2f);
        game.WaitUntil(() => block.lockHit, seconds: 1);
    }

    [Fact]
    public void Taps_on_a_thing_are_counted_on_one_icon_and_are_not_jumps()
    {
        using var game = Playground.Start();
        var pot = Thing(new Vector2(-1, 8), new ObjectKnowledge { hasTap = true, tapsRequired = 3 });

        for (var taps = 1; taps <= 3; taps++)
        {
            game.Tap(pot);
            game.Wait(0.3f);
            Assert.Equal(taps, game.One<TapIconControl>().tapsDone);
            // Read 0.3 seconds after the tap, when a player who had taken it for a jump would
            // still be in the air.
            Assert.True(game.Player().IsGrounded);
        }
        game.Picture("tap-icon");

        Assert.False(pot.hasTap);
        game.WaitUntil(() => game.All<TapIconControl>().Count == 0, seconds: 2);
    }

    [Theory]
    [InlineData(CharInfoIndex.vidude, 3)]
    [InlineData(CharInfoIndex.tobrik, 1)]
    public void A_showcase_always_has_a_player(string pick, int characters)
    {
        using var game = Playthrough.Start(Playground.Game);
        // Set before the pick, so that the character is created with the showcase already on.
        CharacterSpawner.Instance.showcase = true;

        var player = game.Pick(pick);
        game.WalkTo(-40);
        game.Wait(3);

        Assert.Equal(pick, player.charName);
        Assert.Equal(characters, game.Showcased().Count);
        // The player walks to -40, and the whole group must stand within 12 of that point.
        Assert.All(game.Showcased(), character => Assert.InRange(character.Transform.Position.X, -52, -28));
    }

    [Theory]
    [InlineData(1, -3, 1)]
    [InlineData(6, -11.1f, -9)]
    public void A_light_thing_comes_up_from_a_pond_and_a_heavy_one_stays_down(
        float density,
        float lowest,
        float highest
    )
    {
        using var game = Playground.Start();
        var thing = SceneObject.Create("Thing").At(146, -5).OnLayer(Layer.IgnorePlayer);
        thing.CircleCollider(1).WithDensity(density);
        thing.Body();
        thing.Add<EntityClass>();

        game.Wait(15);

        // The pond's surface is at -1, so density 1 must end within 2 of it, while density 6 must
        // lie some 8 to 10 below.
        Assert.InRange(thing.Transform.Position.Y, lowest, highest);
    }

    [Theory]
    [InlineData(CharInfoIndex.vavuzor)]
    [InlineData(CharInfoIndex.tobrik)]
    [InlineData(CharInfoIndex.yeti)]
    [InlineData(CharInfoIndex.ant)]
    public void Every_build_of_character_gets_from_one_end_of_the_playground_to_the_other(string name)
    {
        using var game = Playground.Start(name);

        game.TravelTo(424);

        Assert.InRange(game.Feet().Y, -18.1f, -16);
    }

    /// <summary>
    /// Hands back the added component itself, so that a test can go on reading fields such as
    /// lockHit and hasTap from it.
    /// </summary>
    static ObjectKnowledge Thing(Vector2 point, ObjectKnowledge knowledge)
    {
        var thing = SceneObject.Create("Thing").At(point).OnLayer(Layer.Object);
        thing.BoxCollider(2, 4);
        return thing.Add(knowledge);
    }
}
