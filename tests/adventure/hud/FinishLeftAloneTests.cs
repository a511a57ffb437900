namespace Toyvara.Adventure.Tests;

/// <summary>A level left alone once it is won, as a child who has finished walks away, and what is held meanwhile.</summary>
public sealed class FinishLeftAloneTests
{
    /// <summary>
    /// The star for a full basket rocked and glowed, and the trophy of a new record swung, for as long as the board was
    /// left, and the level was drawn again in every frame. Left alone they come to a stop; a touch sets them going.
    /// </summary>
    [Fact]
    public void Left_alone_the_board_of_a_full_basket_and_a_new_record_rests_and_a_touch_sets_its_star_rocking_again()
    {
        using var game = Orchard.Start(1, prepare: save => save.SeedLevel(1, bestTime: 500));
        game.GatherPicnicSpot();
        game.Finish();
        var (menu, stats) = (game.One<FinishMenuControl>(), game.One<FinishMenuAssignStats>());
        Watch(game, () => menu.bestTimeText.State == "proud");
        Assert.True(stats.star.IsLit);
        game.AssertComesToRest("the finish board");
        Assert.True(game.World.IsSettled);

        var (star, trophy) = (
            stats.star.starHolder.Transform,
            menu.bestTimeText.SceneObject.FindChild("new-record")!.Transform
        );
        var resting = (star.LocalAngle, trophy.LocalAngle);
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.NotEqual(resting.Item1, star.LocalAngle);
        Assert.NotEqual(resting.Item2, trophy.LocalAngle);
    }

    /// <summary>
    /// On a board without awards, as the playground's, the next button hopped every few seconds for ever. Left alone it
    /// stops; a touch has it hop on.
    /// </summary>
    [Fact]
    public void Left_alone_the_playgrounds_board_stops_nudging_at_next_until_a_touch()
    {
        using var game = Playground.Start();
        game.TravelTo(EndObject.Instance.Place().X - 14);
        game.FinishAtBasket();
        var next = game.One<FinishMenuControl>().nudgeNextButton.Transform;
        var place = next.LocalPosition2D;
        Watch(game, () => next.LocalPosition2D != place);
        game.AssertComesToRest("the playground's finish board");
        Assert.True(game.World.IsSettled);

        var resting = next.LocalPosition2D;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.WaitUntil(() => next.LocalPosition2D != resting, seconds: 4);
    }

    /// <summary>
    /// What a character carries homes in on a point in its hands by a share of the way in every step. Far from the
    /// level's start, the last hair of that way is a move that rounding loses: the basket held up at the finish, and
    /// Tobrik's wand wherever he stood, were asked to creep on for ever without moving, and the physics never rested.
    /// </summary>
    [Theory]
    [InlineData("the basket held up at the finish")]
    [InlineData("the wand of a Tobrik who stands far along the playground")]
    public void Left_alone_what_a_character_carries_comes_to_rest_in_its_hands(string carried)
    {
        var atTheFinish = carried.Contains("basket");
        using var game = atTheFinish ? Orchard.Replay() : Playground.Start(CharInfoIndex.tobrik);
        if (atTheFinish)
            game.Finish();
        else
            game.TravelTo(335);
        game.Wait(Calm.RestAfterSeconds + 1);
        Assert.All(game.All<CarryObject>(), carry => Assert.Equal(Vector2.Zero, carry.myRigid.Velocity));
        Assert.InRange(Physics.StillSteps, Clock.FramesPerSecond / 2, int.MaxValue);
    }

    /// <summary>Waits as a child who watches the board does, moving the pointer about now and then, until it happens.</summary>
    static void Watch(Playthrough game, Func<bool> happened)
    {
        for (var moves = 0; !happened(); moves++)
        {
            Assert.True(moves < 40, "The board never got there.");
            game.World.Input.Move(Pointer.MouseId, Screen.Centre + new Vector2(moves % 2 * 40, 0));
            game.Wait(0.5f);
        }
    }
}
