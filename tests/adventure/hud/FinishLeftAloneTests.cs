namespace Toyvara.Adventure.Tests;

/// <summary>A level left alone once it is won, as a child who has finished walks away, and what is held meanwhile.</summary>
public sealed class FinishLeftAloneTests
{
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
}
