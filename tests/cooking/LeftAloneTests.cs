namespace Toyvara.Cooking.Tests;

public sealed class LeftAloneTests
{
    /// <summary>Above the bowl and the board, where a tap does nothing.</summary>
    static readonly Vector2 Nowhere = new(960, 120);

    static readonly Vector2 SwipeFrom = new(1860, 500);

    /// <summary>Long enough for the house's hand to have shown its swipe as often as it will to a child who waits.</summary>
    const float HouseHintSeconds = 16;

    [Fact]
    public void Mid_recipe_the_hint_shows_twice_then_the_kitchen_rests_until_a_touch_brings_it_back()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        game.WaitUntil(() => game.All<ChopTutor>().Count == 1, 14);
        var showing = MixGameItem.TutorShowings * CookingTutor.LoopSeconds;
        Assert.InRange(game.WaitUntil(() => game.All<CookingTutor>().Count == 0, 10), showing, showing + 1);
        game.AssertComesToRest("the kitchen mid-recipe");
        Assert.Empty(game.All<CookingTutor>());

        // It comes back as the touch lets go, and not under the finger of a child who is trying.
        game.Press(Nowhere);
        game.Wait(0.5f);
        Assert.Empty(game.All<CookingTutor>());
        game.Release();
        game.Frames(2);
        game.Picture("hint back at a touch");
        Assert.Single(game.All<ChopTutor>());
        // A child who goes on trying gets the whole showing again from the last touch.
        game.Wait(1.5f * CookingTutor.LoopSeconds);
        game.Tap(Nowhere);
        game.Wait(1.5f * CookingTutor.LoopSeconds);
        Assert.Single(game.All<ChopTutor>());
        game.AssertComesToRest("the kitchen mid-recipe, once more");

        // A cut that works goes on with the recipe, and the hint stays away for the whole wait once more.
        Kitchen.Cut(game, game.All<ChopItem>().First(food => food.readyToChop && !food.chopped), Vector2.UnitY);
        Assert.Empty(game.All<CookingTutor>());
        game.Wait(7);
        Assert.Empty(game.All<CookingTutor>());
    }

    /// <summary>
    /// Foods that spin and bob on the spot, slide across fast with a spin, and slide across slowly with a bob: left
    /// alone, each stops where a child coming back sees it whole, and moves on at the first touch.
    /// </summary>
    [Theory]
    [InlineData("smoothie", 4)]
    [InlineData("lemonade", 6)]
    [InlineData("pizza", 5)]
    public void Moving_foods_left_alone_stop_in_sight_and_move_on_at_a_touch(string dish, int variant)
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, dish);
        Kitchen.PlayUntil(game, () => game.All<ChopItem>().Any(food => food.variant == variant), "the moving foods");
        var foods = game.All<ChopItem>();
        game.WaitUntil(() => foods.All(food => food.readyToChop), 3);
        game.WaitUntil(() => game.All<CookingTutor>().Count == 1, 10);
        game.WaitUntil(() => game.All<CookingTutor>().Count == 0, 6);
        game.AssertComesToRest($"the {dish}'s foods");
        var sight = Screen.Area.Grown(-FoodRadius);
        Assert.All(foods, food =>
            Assert.True(sight.Contains(game.ScreenPointOf(food)), $"{food} stopped out of sight.")
        );

        var stopped = foods.Select(Looks).ToList();
        game.Tap(Nowhere);
        game.Wait(0.5f);
        Assert.All(foods.Zip(stopped), pair => Assert.NotEqual(pair.Second, Looks(pair.First)));
    }

    /// <summary>Half a food's width on the screen, in pixels.</summary>
    const float FoodRadius = 130;

    static (Vector2, float) Looks(ChopItem food) => (food.Transform.Position2D, food.myImages[0].Transform.LocalAngle);

    [Fact]
    public void Each_room_of_the_house_left_alone_comes_to_rest_its_guests_too()
    {
        using var game = Playthrough.Start("adventure-map", prepare: new MapAndHouseRun().Prepare);
        game.WaitUntil(() => game.One<MapMenuControl>().mapReady, seconds: 4);
        game.Tap(game.One<HouseIconControl>());
        game.WaitUntil(() => HouseBuilder.InstanceOrNull is { roomsReady: true }, 10);
        var house = game.One<HouseBuilder>();
        var seen = new List<string>();
        foreach (var room in house.houseRooms)
        {
            if (seen.Count > 0)
            {
                game.Drag(SwipeFrom, SwipeFrom - new Vector2(640, 0), seconds: 0.3f);
                game.WaitUntil(() => !house.swapping, 3);
            }
            var shown = house.houseRooms[house.activeScene];
            seen.Add(shown);
            game.Wait(HouseHintSeconds);
            game.AssertComesToRest(shown);
        }
        Assert.Equal(house.houseRooms.Order(), seen.Order());
    }
}
