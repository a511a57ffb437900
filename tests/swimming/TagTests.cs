/*
 * Plays the tag level from a saved place, following Wuffle from his arrival, through the bonk that
 * costs Pip its costume, to the catch that brings it back. The first test goes through the whole
 * round in order, each step waiting for the state the next one needs. Two others call NextLevel
 * midway and one lets Wuffle go by uncaught, to check that he and his parcel do not outlive their
 * stage. The last herds him left until the world runs backwards.
 */
namespace Toyvara.Swimming.Tests;

/// <summary>Wuffle's game of tag, played by the pointer alone from the packed game.</summary>
public sealed class TagTests
{
    /// <summary>
    /// Levels count from 0, so this is the fourth; the number goes into the save that StartAt
    /// writes.
    /// </summary>
    const int TagLevel = 3;

    /// <summary>
    /// Gives a friend in view who has not been sent flying, or null. The answer can change from
    /// frame to frame, so callers keep the one they mean to chase.
    /// </summary>
    static TivvyCostumeCitizen? CostumedInView(Playthrough game) =>
        game.All<TivvyCostumeCitizen>()
            .FirstOrDefault(citizen =>
                !citizen.freeFloat && game.Director().IsQuilbyOnCamera(citizen.Transform.Position2D, -1)
            );

    [Fact]
    public void Wuffle_bonks_the_swimmer_is_caught_and_hands_over_his_costume()
    {
        using var game = Swimming.StartAt(TagLevel, 0);
        var director = game.Director();
        Assert.Equal(24, QuilbyPellixGameController.calcFoodMax);
        game.PassTutorial();
        game.HoldOn(() => game.NextBubble(), () => game.All<WuffleController>().Any(), seconds: 60);
        var dog = game.One<WuffleController>();
        game.WaitUntil(() => game.SoundsPlayed.Contains("dog-bark-in"), 4);
        game.WaitUntil(() => dog.bonkedQuilby, 6);
        Assert.True(game.Pip().stunned);
        game.WaitUntil(() => game.All<QuilbyTagBanner>().Any(), 2);
        game.Wait(0.4f);
        game.Picture("tag-banner");
        game.WaitUntil(() => Clock.Scale == 1, 6);
        Assert.False(game.Pip().isCostumed);

        // A costumed friend bounces Pip while it is plain.
        game.WaitUntil(() => CostumedInView(game) != null, 60);
        var friend = CostumedInView(game)!;
        // Ends early if the friend is gone, rather than holding the middle of the screen until
        // time runs out; the stun check below then decides.
        game.HoldOn(() => friend.SceneObject, () => game.Pip().stunned || !friend.IsAlive(), seconds: 20);
        Assert.True(game.Pip().stunned);
        Assert.False(friend.freeFloat);

        // His mouth opens with his barks, through all four of its shapes, and shuts between them.
        var mouth = dog.SceneObject.FindInChildren<BarkMouth>()!;
        // Gathers the shape shown on each frame of the chase. The sorted set must equal 0 to 3, so
        // a missing shape fails and so does a fifth.
        var shapes = new HashSet<int>();
        game.HoldOn(
            () => dog.SceneObject,
            () =>
            {
                shapes.Add(mouth.shown);
                return dog.caught;
            },
            seconds: 90
        );
        Assert.Equal([0, 1, 2, 3], shapes.Order());
        var caughtAt = Clock.Time;
        game.WaitUntil(() => game.Pip().isCostumed, 4);
        // Caught at 100.0, Pip must be dressed again between 102.4 and 102.7.
        Assert.InRange(Clock.Time - caughtAt, 2.4f, 2.7f);
        game.Picture("dressed");

        // Dressed up, Pip sends a costumed friend flying off, squealing.
        game.WaitUntil(() => CostumedInView(game) != null, 60);
        var next = friend.IsAlive() && CostumedInView(game) == friend ? friend : CostumedInView(game)!;
        game.HoldOn(() => next.SceneObject, () => next.freeFloat, seconds: 20);
        game.WaitUntil(() => game.SoundsPlayed.Contains("tivvy-scream"), 1);
        game.WaitUntil(() => !dog.IsAlive(), 6);

        // Wuffle drives the world fast enough that up to a quarter of the food may go by.
        game.HoldOn(() => game.NextBubble(), () => director.catchCount >= 18, seconds: 150);
        game.CatchEverythingAndTheStar(seconds: 60);
    }

    [Fact]
    public void A_stage_played_without_catching_wuffle_ends_and_takes_him_along()
    {
        using var game = Swimming.StartAt(TagLevel, 0);
        game.PassTutorial();

        // The child lets the food and the dog go by, and only reaches for the star at the end.
        var spawner = game.One<SmallWorldSpawner>();
        game.WatchUntil(() => spawner.finishSpawn != null, 240);
        var star = spawner.finishSpawn!.thingy.FindInChildren<SchoolDoorbell>()!;
        // Without an uncaught Wuffle still here at the finish, his absence after the menu would
        // prove nothing.
        Assert.Contains(game.All<WuffleController>(), dog => !dog.caught);
        game.HoldOn(() => star.SceneObject, () => star.caught, seconds: 30);
        game.GoOnFromMenu();
        game.Frames(2);
        // A Wuffle caught at the very end may still be swimming away, but none stays.
        game.WaitUntil(() => game.All<WuffleController>().Count == 0, 4);
        Assert.Empty(game.All<QuilbyClothDelivery>());
        Assert.DoesNotContain(game.LogLines, line => line.Contains("OH NO"));
    }

    [Fact]
    public void Moving_on_takes_an_uncaught_wuffle_along()
    {
        using var game = Swimming.StartAt(TagLevel, 0);
        var director = game.Director();
        game.PassTutorial();
        game.HoldOn(() => game.NextBubble(), () => game.All<WuffleController>().Any(dog => dog.bonkedQuilby), 60);
        // Called directly, with no star or menu, and given two frames to take effect before the
        // scene is searched.
        director.NextLevel();
        game.Frames(2);
        Assert.Empty(game.All<WuffleController>());
    }

    [Fact]
    public void Moving_on_takes_a_parcel_in_flight_with_its_scenario()
    {
        using var game = Swimming.StartAt(TagLevel, 0);
        var director = game.Director();
        game.PassTutorial();
        game.HoldOn(() => game.NextBubble(), () => game.All<WuffleController>().Any(dog => dog.catchable), 60);
        var dog = game.One<WuffleController>();
        game.HoldOn(() => dog.SceneObject, () => dog.caught, seconds: 90);
        // Makes sure that a parcel is in flight; otherwise finding none at the end would prove
        // nothing.
        Assert.Single(game.All<QuilbyClothDelivery>(), parcel => parcel.released);
        director.NextLevel();
        game.Frames(2);
        Assert.Empty(game.All<QuilbyClothDelivery>());
    }

    [Fact]
    public void Chasing_wuffle_left_turns_the_world_backwards_and_the_finish_still_comes()
    {
        using var game = Swimming.StartAt(TagLevel, 0);
        var director = game.Director();
        game.PassTutorial();
        game.HoldOn(() => game.NextBubble(), () => game.All<WuffleController>().Any(dog => dog.catchable), 60);
        var dog = game.One<WuffleController>();

        // Pip comes at him from the right and herds him into the left of the screen.
        var herd = SceneObject.Create("Right of Wuffle");
        // HoldOn asks for the target before it places the finger, so the marker keeps 4.5 to
        // Wuffle's right as he moves. A catch ends the hold too, and the check below tells the two
        // endings apart.
        game.HoldOn(
            () =>
            {
                herd.Transform.Position2D = dog.Transform.Position2D + new Vector2(4.5f, 0);
                return herd;
            },
            () => director.FindSpeed() < -5 || dog.caught,
            seconds: 30
        );
        Assert.False(dog.caught);
        // Remembers the bubbles there now, so that one which comes in later can be told from them.
        var before = game.All<CollectBobber>().Select(bubble => bubble.SceneObject).ToHashSet();
        game.WaitUntil(() => game.All<CollectBobber>().Any(bubble => !before.Contains(bubble.SceneObject)), 20);
        var fresh = game.All<CollectBobber>().First(bubble => !before.Contains(bubble.SceneObject));
        Assert.True(fresh.Transform.Position.X < 0, "Food comes in from the left while the world runs backwards.");
        game.Picture("backwards");

        game.CatchEverythingAndTheStar(seconds: 240);
    }
}
