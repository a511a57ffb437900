namespace Toyvara.Recipes;

/// <summary>
/// The world map: the pear island drops into a sunny sea, clouds drift over it with their shadows, and each open
/// level stands on it where the orchard's path leads. A picked level flies up to the middle under its title, with
/// its awards below and arrows to its neighbours.
/// </summary>
public static class WorldMapRecipe
{
    public const string Folder = "adventure/adventure-map";

    /// <summary>World units a level's icon covers on the map; it is 200 units wide on its canvas.</summary>
    const float IconWorldSize = 1.9f;

    const float IconCanvasUnits = 200;
    const float ArrowOffset = 380;
    const float CloudScale = 0.16f;

    /// <summary>Where each level of the pear world stands on its island, along the path from the jetty.</summary>
    static readonly Vector2[] LevelSpots = [new(-10.5f, -4.6f), new(-2.6f, 1.4f), new(5.2f, -3.2f), new(10.8f, 4.2f)];

    static readonly Vector2 HouseSpot = new(-12.4f, 3.6f);

    public static void Build(Bundle bundle, PilboAdventurePack pack)
    {
        var art = bundle.From(Folder);
        var scene = bundle.Scene(LevelInfoIndex.mainMap);
        scene.Camera(size: 15, background: Color.Hex(0x7FD8EA));
        scene.Child(new MapSaveData());
        Sea(scene, art);

        var icons = scene.WorldCanvas("IconCanvas", pixelsPerUnit: 1, layer: SortingLayer.Food);
        var tileSpot = scene.Child("Tile spot");
        var tiles = scene.Child(
            new TileHolderControl
            {
                prefabTiles = [Tile(art, pack)],
                spawnPoints = [tileSpot],
                spaceSpawnPoint = tileSpot,
                startCanvas = icons,
            }
        );
        Clouds(scene, art);
        scene.Child(Map(scene, bundle, art));
        Overlay(scene, art, pack, tiles);
    }

    static MapMenuControl Map(SceneObject scene, Bundle bundle, Bundle art)
    {
        var sounds = scene.Child("Map sounds");
        sounds.EffectsSource(bundle);
        var music = scene.Child("Map music");
        music.MusicSource(bundle);
        return new MapMenuControl
        {
            startMapSounds = sounds
                .With(
                    new StartMapSounds
                    {
                        slideDown = art.Sound("slide-whistle"),
                        bigSplash = art.Sound("big-splash"),
                        cowbell = art.Sound("cowbell"),
                    }
                )
                .Get<StartMapSounds>(),
            mapMusic = music
                .With(
                    new MapMusicController
                    {
                        myClips = [art.Sound("map-loop")],
                        startMainTheme = art.Sound("map-theme"),
                    }
                )
                .Get<MapMusicController>(),
        };
    }

    /// <summary>Little waves and rocks far out, so that the sea is not one flat colour.</summary>
    static void Sea(SceneObject scene, Bundle art)
    {
        var sea = scene.Child("Sea");
        (float x, float y, float size)[] waves =
        [
            (-30, 14, 1),
            (-22, -16, 0.8f),
            (-6, 15, 0.7f),
            (14, -15, 0.9f),
            (27, 12, 0.8f),
            (32, -6, 1),
            (-34, -2, 0.9f),
            (4, -19, 0.7f),
            (22, 18, 0.7f),
            (-16, 20, 0.8f),
            (40, 4, 0.9f),
            (-42, 10, 0.8f),
        ];
        foreach (var (x, y, size) in waves)
            sea.Child("Wave")
                .At(x, y)
                .Scaled(size)
                .Sprite(art.Art("map/wave"), order: -5, layer: SortingLayer.Background);
        // Fish leap about the island.
        var world = art.From("adventure/world");
        (float x, float y, float turn)[] fish = [(-22, 6, 20), (21, -11, -25), (26, 9, 15), (-8, -15, -10)];
        foreach (var (x, y, turn) in fish)
            sea.Child("Fish")
                .At(x, y)
                .Turned(turn)
                .Scaled(0.9f)
                .Sprite(world.Art("animals/fish"), order: -3, layer: SortingLayer.Background);
        sea.Child("Rock").At(-26, -9).Sprite(art.Art("map/sea-rock"), order: -4, layer: SortingLayer.Background);
        sea.Child("Rock")
            .At(29, -14)
            .Scaled(0.8f)
            .Sprite(art.Art("map/sea-rock"), order: -4, layer: SortingLayer.Background);
    }

    /// <summary>The pear island, with a stepping stone for each level and the little house near the jetty.</summary>
    static Template Tile(Bundle art, PilboAdventurePack pack)
    {
        var tile = art.Template("Pear island");
        tile.Child("Island").Sprite(art.Art("map/pear-island"), layer: SortingLayer.Default);
        var holder = tile.Child("Spots");
        var spots = new List<SceneObject>();
        for (var i = 0; i < LevelSpots.Length; i++)
        {
            var spot = holder.Child($"Level {i + 1}").At(LevelSpots[i]);
            spot.Child("Stone").At(0, -0.7f).Sprite(art.Art("map/stepping-stone"), order: 2);
            spots.Add(spot);
        }
        var house = holder.Child("House spot").At(HouseSpot);
        tile.Add(new WhichLevelSpawns { spawnPoints = spots, levelIcon = Icon(art, pack) });
        tile.Add(new CreateHouseButton { houseSpawnPoint = house, houseIcon = HouseIcon(art) });
        return tile;
    }

    static Template Icon(Bundle art, PilboAdventurePack pack)
    {
        var icon = art.Template("Map level icon");
        // A round plaque under the number, so that it reads against the food and the grass. It hangs below the
        // picture, and a touch on any of it picks the level as the picture does.
        icon.Box("Plaque", 78, 78)
            .At(0, -0.357f * IconCanvasUnits)
            .Image(art.Common.Art("dot"), Palette.Berry.Shade)
            .Outlined(Palette.Berry.Outline, 5);
        icon.LevelIcon(IconCanvasUnits);
        icon.Get<Image>().sprite = pack.foodIcon;
        icon.Button();
        return icon.With(new LevelIconControl { unSelectScale = IconWorldSize / IconCanvasUnits, timeBoost = 0.3f });
    }

    static Template HouseIcon(Bundle art)
    {
        var icon = art.Template("House icon");
        icon.Sized(IconCanvasUnits, IconCanvasUnits).Scaled(IconWorldSize * 1.3f / IconCanvasUnits);
        icon.Image(art.Art("map/house")).KeepingShape();
        icon.Button();
        return icon.With(new ToHouseButton());
    }

    static void Clouds(SceneObject scene, Bundle art)
    {
        var shapes = Enumerable.Range(1, 4).Select(n => art.Art($"map/cloud-{n}")).ToArray();
        var cloud = art.Template("Cloud").Scaled(CloudScale);
        cloud.Sprite(shapes[0], layer: SortingLayer.Player, order: 2);
        cloud.Add(new CloudRandomizer { cloudSprite = shapes });
        cloud.Add(new MapCloudController());
        var shadow = cloud.Child("Shadow");
        shadow.Sprite(shapes[0], layer: SortingLayer.Player, order: 1).colour = Palette.Water.Outline.WithAlpha(0.15f);
        shadow.Add(new MapCloudShadow());
        scene.Child("Cloud spawner").At(-100, 0).Add(new CloudMapSpawn { cloudPrefab = cloud });
    }

    /// <summary>What shows a picked level: the veil over the map, and the title, awards and arrows around it.</summary>
    static void Overlay(SceneObject scene, Bundle art, PilboAdventurePack pack, TileHolderControl tiles)
    {
        var menu = art.From(MiniMenuRecipe.Folder);
        var canvas = scene.Canvas("UICanvas", order: 10);
        var dimmer = canvas.Dimmer();
        var focus = new Vector2(0, Screen.Height * (1.12f - 1) / 2);
        canvas
            .Child(
                new CurrentPickController
                {
                    textPrefab = MiniMenuRecipe.Title(menu, pack),
                    levelStatsPrefab = MiniMenuRecipe.Awards(menu),
                    arrowPrefab = MiniMenuRecipe.Arrow(menu),
                    levelTextHolder = canvas.Child("Title").At(0, 420),
                    levelStatsHolder = canvas.Child("Awards").At(0, -300),
                    leftArrowHolder = canvas.Child("Left arrow").At(focus + new Vector2(-ArrowOffset, 0)),
                    rightArrowHolder = canvas.Child("Right arrow").At(focus + new Vector2(ArrowOffset, 0)),
                    tileHolder = tiles,
                    dimControl = dimmer,
                }
            )
            .SceneObject.Named("CurrentPick")
            .Tagged("CurrentPick");
    }
}
