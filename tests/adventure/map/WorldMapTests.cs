namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.OrchardMenu;

public sealed class WorldMapTests
{
    public const string Game = "adventure-map";
    public const string Base = "PearMap";

    /// <summary>Open sea to the lower right of the island, where a press touches no icon.</summary>
    static readonly Vector2 OpenSea = new(1500, 250);

    [Fact]
    public void The_island_drops_in_and_the_camera_reaches_the_newest_level_by_three_and_a_half_seconds()
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 2));
        var map = game.One<MapMenuControl>();
        var tile = game.One<TileEntering>();
        Assert.Equal(75, tile.Transform.LocalPosition.Y, tolerance: 0.01f);
        Assert.Equal(3, game.All<LevelIconControl>().Count);
        // The icons fall with the island from the very first picture, not a frame later out at sea.
        Assert.All(game.All<LevelIconControl>(), icon =>
            Assert.Equal(icon.startHolder.Transform.Position2D, icon.Transform.Position2D)
        );
        game.Picture("map-opening");

        game.WaitUntil(() => !tile.IsAlive(), seconds: 2);
        Assert.Contains("big-splash", game.SoundsPlayed);
        Assert.Contains("slide-whistle", game.SoundsPlayed);
        Assert.Contains("map-theme", game.SoundsPlayed);
        game.Picture("map-landed");

        game.WaitUntil(() => map.mapReady, seconds: 3.6f);
        var newest = game.All<LevelIconControl>().Single(icon => icon.levelNum == 3).startHolder;
        Assert.True(
            Vector2.Distance(map.myCam.Transform.Position2D, newest.Transform.Position2D) < 1.5f,
            $"the camera stands at {map.myCam.Transform.Position2D}, the newest level at {newest.Transform.Position2D}"
        );
        game.Picture("map-newest");
    }

    [Fact]
    public void A_flick_coasts_on_and_the_wheel_zooms_within_its_limits()
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 3));
        var map = game.One<MapMenuControl>();
        game.WaitUntil(() => map.mapReady, seconds: 4);
        game.Wait(1);

        var before = map.camTargetPos;
        // The newest level stands at the map's right end, so the flick goes the other way.
        game.Flick(OpenSea, new Vector2(300, 0));
        var atRelease = map.camTargetPos;
        Assert.True(atRelease.X < before.X, "dragging to the right moves the view to the left");
        game.Frames(5);
        Assert.True(map.camTargetPos.X < atRelease.X, "the flick coasts on after the button is up");
        game.Wait(1);
        var coasted = map.camTargetPos;
        game.Frames(10);
        Assert.Equal(coasted, map.camTargetPos);

        var zoom = map.mapZoom;
        game.TurnWheel(-1);
        Assert.Equal(zoom - 0.5f, map.mapZoom, tolerance: 0.001f);
        for (var notch = 0; notch < 8; notch++)
            game.TurnWheel(1);
        Assert.Equal(3, map.mapZoom);
        game.Wait(1);
        Assert.Equal(map.startZoom / 3, map.myCam.size, tolerance: 0.05f);
        game.Picture("map-zoomed-in");
    }

    [Fact]
    public void A_click_picks_an_arrow_moves_the_pick_a_drag_drops_it_and_a_second_click_starts_the_level()
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 2));
        var map = game.One<MapMenuControl>();
        var pick = game.One<CurrentPickController>();
        game.WaitUntil(() => map.mapReady, seconds: 4);

        game.Tap(MapIcon(game, 2));
        game.Wait(1);
        Assert.True(MapIcon(game, 2).selectOn);
        Assert.Equal(1, pick.dimControl.dimPercent);
        Assert.Equal("Level 2 - Ounce of Bounce", pick.levelTextHolder.GetInChildren<Label>().text);
        Assert.Equal(2, game.All<ArrowIconControl>().Count);
        game.Picture("map-picked");

        game.Tap(pick.rightArrowHolder.GetInChildren<ArrowIconControl>());
        game.Wait(1);
        Assert.Equal(MapIcon(game, 3).startHolder, pick.activeTarget);
        Assert.False(MapIcon(game, 2).picked);
        Assert.Single(game.All<ArrowIconControl>(), arrow => arrow.IsAlive());
        game.Picture("map-arrow");

        game.Drag(OpenSea, OpenSea + new Vector2(-250, 100));
        Assert.Null(pick.activeTarget);
        Assert.Equal(0, pick.dimControl.dimPercent);
        game.Wait(1);
        Assert.Empty(game.All<ArrowIconControl>());

        game.Tap(MapIcon(game, 1));
        game.Wait(1);
        game.Tap(MapIcon(game, 1));
        game.WaitForScene(LevelName(1));
        Assert.Null(Scenes.Named(LevelInfoIndex.mainMap));
        // The clouds went with the map, so none drift through the level.
        Assert.Empty(game.All<MapCloudController>());
        Assert.Equal([Base, LevelName(1)], Scenes.Loaded.Select(scene => scene.Name));
    }

    [Fact]
    public void A_button_held_through_the_opening_does_not_throw_the_map_when_it_ends()
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 2));
        var map = game.One<MapMenuControl>();
        game.Press(OpenSea);
        game.WaitUntil(() => map.mapReady, seconds: 4);
        game.Frames(3);
        game.Release();
        var newest = MapIcon(game, 3).startHolder.Transform.Position2D;
        Assert.Equal(newest, map.camTargetPos.XY());
    }

    /// <summary>A finger on a level trembles a little; like the mouse, it drags the map only past the threshold.</summary>
    [Theory]
    [InlineData(Pointer.MouseId)]
    [InlineData(1)]
    public void A_press_that_wanders_less_than_seventy_pixels_is_still_a_tap(int pointer)
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 2));
        var map = game.One<MapMenuControl>();
        game.WaitUntil(() => map.mapReady, seconds: 4);
        Assert.Equal(70, map.moveThreshold, tolerance: 0.5f);

        var far = game.ScreenPointOf(MapIcon(game, 2));
        game.Press(far, pointer);
        game.MoveTo(far + new Vector2(0, 120), seconds: 0.1f, pointer);
        game.Release(pointer);
        game.Wait(1);
        Assert.False(MapIcon(game, 2).picked);

        var near = game.ScreenPointOf(MapIcon(game, 3));
        game.Press(near, pointer);
        game.MoveTo(near + new Vector2(40, 0), seconds: 0.1f, pointer);
        game.Release(pointer);
        Assert.True(MapIcon(game, 3).picked);
    }

    [Fact]
    public void The_house_stands_on_the_map_only_once_the_first_level_is_beaten()
    {
        using (var fresh = Playthrough.Start(Game))
        {
            var map = fresh.One<MapMenuControl>();
            fresh.WaitUntil(() => map.mapReady, seconds: 4);
            Assert.Empty(fresh.All<HouseIconControl>());

            // With one level open the whole island can still be looked over.
            var start = map.camTargetPos.X;
            fresh.Drag(OpenSea, OpenSea - new Vector2(900, 0), seconds: 0.5f);
            Assert.True(map.camTargetPos.X - start > 5, $"the view went from {start} to {map.camTargetPos.X}");
        }
        using var game = Playthrough.Start(Game, prepare: save => save.SeedLevel(1));
        game.Wait(4);
        var house = game.One<HouseIconControl>();
        Assert.Equal(house.startHolder.Transform.Position2D, house.Transform.Position2D);
        game.Picture("map-house");
    }

    [Fact]
    public void Dragging_the_map_by_the_house_does_not_go_in()
    {
        using var game = Playthrough.Start(Game, prepare: save => save.SeedLevel(1));
        var map = game.One<MapMenuControl>();
        game.WaitUntil(() => map.mapReady, seconds: 4);
        var house = game.One<HouseIconControl>();

        // The house goes along with the map, so it is still under the finger when the finger lets go.
        var from = game.ScreenPointOf(house);
        game.Press(from);
        game.MoveTo(from - new Vector2(400, 0), seconds: 0.6f);
        game.Wait(1);
        Assert.True(Vector2.Distance(game.ScreenPointOf(house), from - new Vector2(400, 0)) < 60);
        game.Release();
        game.Wait(2);
        Assert.Null(Scenes.Named(LevelInfoIndex.house));

        game.Tap(house);
        game.WaitForScene(LevelInfoIndex.house);
    }

    /// <summary>
    /// A click quicker than a frame, right after the wheel or a flick, or with the wheel in the same frame: the map
    /// still moves as the click is let go, and the wheel had counted as a drag of the press that came with it.
    /// </summary>
    [Theory]
    [InlineData("wheel before")]
    [InlineData("wheel with")]
    [InlineData("flick before")]
    public void A_click_in_one_frame_on_a_moving_map_picks_a_level_and_a_second_starts_it(string way)
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 2));
        var map = game.One<MapMenuControl>();
        game.WaitUntil(() => map.mapReady, seconds: 4);
        game.Wait(1);

        QuickClick(game, MapIcon(game, 2), way, notches: -1);
        Assert.True(MapIcon(game, 2).picked, $"{way}: the first click picks the level");
        game.Wait(0.5f);

        // The wheel and a drag both drop a pick, so the second click comes alone.
        QuickClick(game, MapIcon(game, 2), "alone", notches: 0);
        game.WaitForScene(LevelName(2));
    }

    static void QuickClick(Playthrough game, LevelIconControl icon, string way, float notches)
    {
        if (way == "wheel before")
            game.TurnWheel(notches);
        if (way == "flick before")
            game.Flick(OpenSea, new Vector2(-400, 0), seconds: 0.05f);
        var at = game.ScreenPointOf(icon);
        if (way == "wheel with")
            game.World.Input.TurnWheel(new Vector2(0, notches));
        game.World.Input.Press(Pointer.MouseId, at);
        game.World.Input.Release(Pointer.MouseId, at);
        game.Frames(2);
    }

    /// <summary>Marks the first levels as finished.</summary>
    [Fact]
    public void A_tap_anywhere_on_a_level_s_number_badge_picks_the_level()
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 2));
        var map = game.One<MapMenuControl>();
        var pick = game.One<CurrentPickController>();
        game.WaitUntil(() => map.mapReady, seconds: 4);
        // The newest, which the view has come to.
        var icon = MapIcon(game, 3);
        var badge = icon.SceneObject.FindChild("Plaque")!.Get<Image>();
        var canvas = badge.SceneObject.FindInParents<Canvas>()!;

        // Its middle and its rim all round: the lower half hangs below the picture, and once picked nothing.
        var spots = new List<Vector2> { Vector2.Zero };
        for (var turn = 0; turn < 8; turn++)
            spots.Add(0.85f * new Vector2(MathF.Cos(turn * MathF.PI / 4), MathF.Sin(turn * MathF.PI / 4)));
        foreach (var spot in spots)
        {
            // Dropping the pick drags the map along, so the badge is found afresh each time.
            var centre = canvas.WorldToScreen(badge.Rectangle.WorldCentre);
            var radius = canvas.WorldToScreen(badge.Rectangle.WorldBounds.Max).X - centre.X;
            game.Tap(centre + spot * radius);
            game.Wait(0.5f);
            Assert.True(icon.selectOn, $"A tap at {spot} of the badge's radius from its middle picked nothing");
            game.Drag(OpenSea, OpenSea + new Vector2(-250, 100));
            game.WaitUntil(() => pick.activeTarget == null && !icon.selectOn, seconds: 2);
            game.Wait(1);
        }
    }

    internal static void Seed(Playthrough game, int levels)
    {
        for (var number = 1; number <= levels; number++)
            game.SeedLevel(number);
    }

    internal static LevelIconControl MapIcon(Playthrough game, int number) =>
        game.All<LevelIconControl>().Single(icon => icon.levelNum == number);
}
