namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.OrchardMenu;
using static Toyvara.Adventure.Tests.WorldMapTests;

public sealed class HouseTests
{
    static readonly string[] Rooms =
    [
        "House_Scene_Kitchen",
        "House_Scene_Dining",
        "House_Scene_Wardrobe",
        "House_Scene_TreasureMap",
    ];

    /// <summary>Over a third of the screen's width, starting in the strip at the right that the kitchen leaves free.</summary>
    static readonly Vector2 SwipeFrom = new(1860, 500);

    static readonly Vector2 SwipeLeft = new(-640, 0);

    [Fact]
    public void Four_swipes_go_round_the_rooms_and_the_first_press_closes_the_book()
    {
        using var game = EnterHouse();
        var house = HouseBuilder.Instance;
        var book = game.One<RecipeMenuControl>();
        Assert.True(book.isOn);
        game.Picture("house-kitchen");

        var dining = Scenes.Named(Rooms[1])!.Roots.SelectMany(root => root.FindAllInChildren<PlayerClass>());
        Assert.Equal(3, dining.Count());

        int[] rooms = [1, 2, 3, 0];
        foreach (var room in rooms)
        {
            Swipe(game);
            Assert.Equal(room, house.activeScene);
            Assert.False(book.isOn);
            game.Picture($"house-room-{room}");
        }

        // Back in the kitchen, the closed book opens again at a tap.
        game.Tap(game.One<RecipeMenuButton>());
        game.WaitUntil(() => book.isOn, 2);

        // A drag back the other way goes to the room before.
        game.Drag(new Vector2(60, 500), new Vector2(700, 500), seconds: 0.3f);
        game.Wait(1);
        Assert.Equal(3, house.activeScene);
    }

    /// <summary>
    /// In a large window the house's rooms hold more pictures than the window's budget, so a room out of sight lets its
    /// rasters go. The room that a swipe heads for has them begun as the swipe begins, so that it comes with them made,
    /// rather than having them all made in the frame that shows it.
    /// </summary>
    [Fact]
    public void In_a_large_window_the_room_that_a_swipe_heads_for_comes_with_its_pictures_made()
    {
        using var game = IntoTheHouseInALargeWindow();
        game.Wait(2);
        foreach (var room in new[] { 1, 2, 3 })
        {
            var made = Made(game);
            Swipe(game);
            Assert.Equal(room, HouseBuilder.Instance.activeScene);
            Assert.Equal(made, Made(game));
        }
    }

    /// <summary>
    /// In a large window the map's island is larger than the room that the map's opening makes, and was made in the
    /// first picture after the house, a fifth of a second. It is begun once the house has gone under the cover, and
    /// comes made, with the halves that the map's first pictures draw it at.
    /// </summary>
    [Fact]
    public void In_a_large_window_the_map_s_island_comes_made_after_the_house()
    {
        using var game = IntoTheHouseInALargeWindow();
        game.Wait(1);

        var made = new List<string>();
        game.World.PicturesMade = made;
        game.Tap(game.One<BackToMapButton>());
        game.WaitUntil(() => MapMenuControl.InstanceOrNull is { started: true }, 10);
        game.Wait(1);
        Assert.DoesNotContain(made, line => line.Contains("pear-island"));
    }

    /// <summary>The house opened in a window the screen's size, in real time, as a window paces its frames, for the workers that load and rasterise.</summary>
    static Playthrough IntoTheHouseInALargeWindow()
    {
        var game = new Playthrough(WorldMapTests.Game, windowless: false);
        game.World.DrawScale = 1;
        Seed(game, 1);
        game.AfterFrame += () =>
        {
            game.Look(Maths.Round(Screen.Width)).Dispose();
            Thread.Sleep(5);
        };
        game.WaitUntil(() => game.Host.IsReady);
        game.Load();
        game.WaitUntil(() => game.One<MapMenuControl>().mapReady, seconds: 4);
        game.Tap(game.One<HouseIconControl>());
        game.WaitUntil(() => HouseBuilder.InstanceOrNull is { roomsReady: true }, 10);
        return game;
    }

    static int Made(Playthrough game) => game.World.RasterisedSideBySide.Count + game.World.RasterisedWhenDrawn.Count;

    [Fact]
    public void A_short_swipe_springs_back_and_the_blind_is_a_screen_away_when_the_room_is_covered()
    {
        using var game = EnterHouse();
        var house = HouseBuilder.Instance;
        var blindAtRest = house.blinder.Transform.LocalPosition;
        game.Press(SwipeFrom);
        game.MoveTo(SwipeFrom - new Vector2(288, 0), seconds: 0.2f);
        Assert.Equal(0.5f, house.dragVal, tolerance: 0.02f);
        game.Release();
        game.Wait(0.1f);
        Assert.Equal(0.2f, house.dragVal, tolerance: 0.06f);
        game.Wait(0.2f);
        Assert.Equal(0, house.dragVal);
        Assert.Equal(blindAtRest, house.blinder.Transform.LocalPosition);
        Assert.Equal(0, house.activeScene);

        Assert.Equal(blindAtRest.X - Screen.Width, house.BlindAt(3.6f).X, tolerance: 0.01f);
        Assert.Equal(blindAtRest.X + Screen.Width, house.BlindAt(-3.6f).X, tolerance: 0.01f);
    }

    [Fact]
    public void Cooking_gestures_in_the_kitchen_do_not_change_the_room()
    {
        using var game = EnterHouse();
        var house = HouseBuilder.Instance;
        Swipe(game);
        Swipe(game, times: 3);
        Assert.Equal(0, house.activeScene);

        game.Drag(new Vector2(1400, 500), new Vector2(500, 500), seconds: 0.3f);
        game.Wait(1);
        Assert.Equal(0, house.activeScene);
        Assert.Equal(0, house.dragVal);
    }

    [Fact]
    public void A_dish_with_a_whisk_is_cooked_in_the_house_its_film_reloads_nothing_and_the_house_button_clears_it()
    {
        using var game = EnterHouse();
        var house = HouseBuilder.Instance;
        var kitchen = Scenes.Named(Rooms[0]);
        game.WaitUntil(() => game.One<RecipeMenuControl>().startUpFinished, 6);
        Cooking.Tests.Kitchen.Choose(game, "smoothie");
        Cooking.Tests.Kitchen.PlayUntil(
            game,
            () => house.activeScene != 0 || game.One<RecipeVideoControl>().vidPlaying,
            "the film"
        );
        Assert.Equal(0, house.activeScene);
        game.Picture("house-film");

        game.Wait(15);
        Assert.Same(kitchen, Scenes.Named(Rooms[0]));
        Assert.False(PilboSceneLoader.Instance.loadChosen);
        Assert.Equal(0, house.activeScene);

        // The chosen dish's card goes, so the fresh kitchen opens on its book.
        Assert.NotNull(Scenes.FindByName("RecipeCard"));
        game.Tap(game.One<ToHouseButton>());
        game.WaitUntil(() => HouseBuilder.InstanceOrNull is { roomsReady: true } fresh && fresh != house, 10);
        Assert.Null(Scenes.FindByName("RecipeCard"));
        game.WaitUntil(() => game.One<RecipeMenuControl>().startUpFinished, 6);
    }

    [Fact]
    public void The_kitchen_button_brings_back_a_fresh_house_and_leaving_unloads_every_room()
    {
        using var game = EnterHouse();
        for (var visit = 0; visit < 2; visit++)
        {
            var before = HouseBuilder.Instance;
            game.Tap(game.One<ToHouseButton>());
            game.WaitUntil(() => HouseBuilder.InstanceOrNull is { roomsReady: true } fresh && fresh != before, 10);
            game.Frames(30);
            Assert.Equal([Base, LevelInfoIndex.house, .. Rooms], LoadedScenes());
            Assert.Single(game.All<RecipeMenuControl>());
        }
        game.Picture("house-again");

        game.Tap(game.One<BackToMapButton>());
        game.WaitForScene(LevelInfoIndex.mainMap);
        game.Frames(10);
        Assert.Equal([Base, LevelInfoIndex.mainMap], LoadedScenes());
    }

    [Fact]
    public void The_host_can_unload_the_game_from_inside_the_house()
    {
        using var game = EnterHouse();
        game.Unload();
        game.Frames(10);
        Assert.Empty(game.All<HouseKnowledge>());
    }

    [Fact]
    public void Left_alone_the_house_shows_the_swipe_to_the_next_room_which_goes_there_and_then_no_more()
    {
        using var game = EnterHouse();
        var house = HouseBuilder.Instance;
        var hand = game.One<HintHand>();
        Assert.False(hand.IsShowing);

        game.WaitUntil(() => hand.IsShowing, seconds: 6);
        game.Wait(1.2f);
        game.Picture("house-swipe-hint");

        // The way the hand shows, from the strip at the right that the kitchen leaves to the swipe.
        var canvas = hand.SceneObject.FindInParents<Canvas>()!;
        var shown = house.HowToPlay()!.Value;
        var (from, to) = (canvas.WorldToScreen(shown.From), canvas.WorldToScreen(shown.To));
        Assert.InRange(from.X, Screen.Width - HouseRecipeStrip, Screen.Width);
        game.Drag(from, to, seconds: 0.5f);
        game.Wait(1);
        Assert.Equal(1, house.activeScene);
        Assert.False(hand.IsShowing);

        // The child knows the way now: left alone again, or after a tap in the room, it is not shown again.
        game.Tap(Screen.Centre);
        for (var frame = 0; frame < (hand.idleSeconds + 4) * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            Assert.False(hand.IsShowing);
        }
    }

    [Fact]
    public void Once_a_recipe_is_chosen_the_house_leaves_its_hints_to_the_kitchen()
    {
        using var game = EnterHouse();
        var hand = game.One<HintHand>();
        var dish = AllRecipeInfo.Instance.recipes[0].foodType;
        game.Tap(game.All<OutPutCardControl>().Single(card => card.recipeCube.foodType == dish));

        var sawKitchenHint = false;
        for (var frame = 0; frame < 30 * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            sawKitchenHint |= game.All<CookingTutor>().Any();
            Assert.False(hand.IsShowing, $"The house's swipe showed beside the kitchen's hint after {frame} frames.");
        }
        Assert.True(sawKitchenHint);
    }

    /// <summary>The kitchen leaves this much at each side to the swipe between rooms.</summary>
    const float HouseRecipeStrip = 170;

    static Playthrough EnterHouse()
    {
        var game = Playthrough.Start(WorldMapTests.Game, prepare: save => Seed(save, 1));
        game.WaitUntil(() => game.One<MapMenuControl>().mapReady, seconds: 4);
        game.Tap(game.One<HouseIconControl>());
        game.WaitForScene(LevelInfoIndex.house);
        game.WaitUntil(() => HouseBuilder.Instance.roomsReady, 5);
        game.Wait(2);
        Assert.Equal([Base, LevelInfoIndex.house, .. Rooms], LoadedScenes());
        return game;
    }

    static void Swipe(Playthrough game, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            game.Drag(SwipeFrom, SwipeFrom + SwipeLeft, seconds: 0.3f);
            game.Wait(1);
        }
    }

    /// <summary>Every scene that is open, each as often as it is open, with the base and the house first.</summary>
    static IEnumerable<string> LoadedScenes()
    {
        string[] known = [Base, LevelInfoIndex.house, .. Rooms, LevelInfoIndex.mainMap];
        return Scenes
            .Loaded.Select(scene => scene.Name)
            .OrderBy(name => Array.IndexOf(known, name))
            .ThenBy(name => name);
    }
}
