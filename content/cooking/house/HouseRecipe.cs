namespace Toyvara.Recipes;

/// <summary>
/// The house and its four rooms: the kitchen, where the child cooks; the dining room, where friends wait at the
/// table; the wardrobe; and the treasure map on the attic wall. Each room is a scene with its own camera and canvas.
/// </summary>
static class HouseRecipe
{
    public const string Dining = "House_Scene_Dining";
    public const string Wardrobe = "House_Scene_Wardrobe";
    public const string TreasureMap = "House_Scene_TreasureMap";

    const float RoomCameraSize = 5.4f;
    const int BlindOrder = 80;

    /// <summary>Presses that start this near the sides of the kitchen are left to the swipe between rooms.</summary>
    public const float SwipeStrip = 170;

    public static void Build(Bundle bundle)
    {
        var art = bundle.From(WorldMapRecipe.Folder);
        House(bundle, art);
        Kitchen(bundle, art);
        DiningRoom(art);
        WardrobeRoom(art);
        TreasureRoom(art);
    }

    static void House(Bundle bundle, Bundle art)
    {
        var scene = bundle.Scene(LevelInfoIndex.house);
        var tempCam = scene.Child("Waiting camera");
        tempCam.Add(new Camera { size = RoomCameraSize, background = Palette.Paper.Base });
        var canvas = scene.Canvas("House canvas", BlindOrder);
        var blind = canvas.Child("Blind");
        foreach (var side in new[] { -1, 1 })
            blind
                .Box(side < 0 ? "Left panel" : "Right panel", Screen.Size)
                .At(side * Screen.Width, 0)
                .Image(art.Art("house/blind"))
                .Untouchable();
        canvas
            .Child("Map")
            .At(-Screen.Width / 2 + 260, Screen.Height / 2 - 110)
            .RoundButton(bundle, new BackToMapButton(), "map", Palette.Leaf, size: 150);
        var house = scene.Child(
            new HouseBuilder
            {
                blinder = blind,
                tempCam = tempCam,
                roomInUse = true,
            }
        );
        canvas.HintHand(bundle, house, Palette.Sun);
    }

    /// <summary>
    /// The cooking game's kitchen, with a veil over its work area that counts as the interface, so that chopping and
    /// whisking never carry the child into the next room; a strip at each side is left for that.
    /// </summary>
    static void Kitchen(Bundle bundle, Bundle art)
    {
        var scene = bundle.Scene(CookingRecipe.KitchenScene);
        KitchenRecipe.Build(scene, bundle.From(CookingRecipe.Folder));
        scene.FindInChildren<CharacterSpawner>()!.npcChar.Add(bundle.Character(CharInfoIndex.ant));
        var blocker = scene.Canvas("Swipe blocker", order: -10);
        blocker.Box("Work area", Screen.Width - 2 * SwipeStrip, Screen.Height).Panel(Color.Clear);
        var back = scene.Canvas("House button canvas", order: 65);
        // The kitchen opens the house afresh, and the house opens in its kitchen: what a child sees come is the book
        // again, so the button shows the book. The shelf's button beside it already shows a house, and goes elsewhere.
        back.Child("House")
            .At(-Screen.Width / 2 + 430, Screen.Height / 2 - 110)
            .RoundButton(
                bundle,
                new ToHouseButton(),
                bundle.From(CookingRecipe.Folder).Art("book-closed"),
                Palette.Water,
                size: 150
            );
        scene.Child(new HouseKnowledge());
    }

    static void DiningRoom(Bundle art)
    {
        var scene = Room(art, Dining, "house/dining-room", out _);
        // The kitchen's spawner seats the guests: a spawner is one of a kind in the whole house.
        scene.Child("Floor").At(0, -3.2f).OnLayer(Layer.Ground).BoxCollider(30, 1, new Vector2(0, -0.5f));
        scene.Child("Table").At(0, -2.6f).Sprite(art.Art("house/table"), order: 20, layer: SortingLayer.Food);
        for (var table = 1; table <= 3; table++)
            scene.Child($"Seat {table}").At((table - 2) * 3.6f, -1).Add(new WhoSitsTable { tableNum = table });
    }

    /// <summary>The wardrobe's clothes, each a button that bounces when it is tapped.</summary>
    static void WardrobeRoom(Bundle art)
    {
        var scene = Room(art, Wardrobe, "house/wardrobe-room", out var canvas);
        (string name, float x, float y)[] clothes =
        [
            ("hat", -520, 170),
            ("scarf", -200, 120),
            ("raincoat", 160, 60),
            ("boots", 500, -300),
            ("bag", -600, -280),
        ];
        Buttons(art, canvas, clothes, sound: 1);
        scene
            .Child("Mirror")
            .At(5.6f, 0.6f)
            .Sprite(art.Art("house/mirror"), order: 5)
            .SceneObject.Add(new RoomShiftInfo { shiftVal = -0.3f });
    }

    /// <summary>The treasure map of the whole world, pinned to the attic wall, with the chest and the compass below.</summary>
    static void TreasureRoom(Bundle art)
    {
        var scene = Room(art, TreasureMap, "house/attic", out var canvas);
        (string name, float x, float y)[] things =
        [
            ("treasure-map", 0, 120),
            ("chest", -560, -330),
            ("compass", 560, -330),
        ];
        Buttons(art, canvas, things, sound: 2);
    }

    /// <summary>Things of the house's art on a room's canvas, each a button that bounces and sounds when it is tapped.</summary>
    static void Buttons(Bundle art, SceneObject canvas, (string name, float x, float y)[] things, int sound)
    {
        foreach (var (name, x, y) in things)
            canvas
                .Child(name)
                .At(x, y)
                .Image(art.Art($"house/{name}"))
                .KeepingShape()
                .SceneObject.Sized(art.Art($"house/{name}").PixelSize)
                .With(new GenericButton { soundNum = sound })
                .Button();
    }

    static SceneObject Room(Bundle art, string name, string backdrop, out SceneObject canvas)
    {
        var scene = art.Scene(name);
        var camera = scene.Camera(RoomCameraSize, background: Palette.Paper.Base);
        scene.Backdrop(art.Art(backdrop), camera);
        canvas = scene.Canvas("Room canvas");
        scene.Child(new HouseKnowledge());
        return scene;
    }
}
