namespace Toyvara.Recipes;

/// <summary>The words for a level's cooking pot, what comes out of it, and the wall of blocks that its key opens.</summary>
public static class PotWords
{
    const int PotOrder = -26;
    const float PotHeight = 1.4f;

    /// <summary>A pot is a little wider than a character is tall.</summary>
    const float PotPixelsPerUnit = 80;
    const float BlockSize = 2.2f;

    /// <summary>Stands a pot that needs some food on a point of the ground. Its rewards and events come later.</summary>
    public static VudavoPotController Pot(this LevelRig level, Vector2 point, int foodNeeded) =>
        level.Pot(point, new VudavoPotController { foodNeeded = foodNeeded });

    /// <summary>Stands a pot of any kind, with the body, lid, glow, steam and sounds that every pot has.</summary>
    internal static T Pot<T>(this LevelRig level, Vector2 point, T pot)
        where T : VudavoPotController
    {
        var art = level.Art;
        level.WorldCanvas();
        var root = level.Scene.Child("Pot").At(point + Vector2.UnitY * PotHeight).OnLayer(Layer.Object);
        // Nothing may land on it: it bobs in place, and its rewards must fall through to the ground.
        root.Body(gravity: 0).Upright();
        root.BoxCollider(5, 3.6f).AsTrigger();
        var bob = root.Child("Bob");
        var body = bob.Child("Body");
        body.Sprite(
            art.Art("things/pot-body", pixelsPerUnit: PotPixelsPerUnit),
            order: PotOrder + 3,
            layer: SortingLayer.Player
        );
        var lid = bob.Child("Lid").At(0, 1.45f);
        lid.Sprite(
            art.Art("things/pot-lid", pixelsPerUnit: PotPixelsPerUnit),
            order: PotOrder + 4,
            layer: SortingLayer.Player
        );
        var glow = bob.Child("Glow").At(0, 0.8f);
        glow.Child("Light")
            .Sprite(art.Art("effects/glow", new Vector2(0.5f, 0.1f)), Palette.Sun.Light.WithAlpha(0.7f))
            .Stretched(3.4f, 3.4f)
            .Sorted(PotOrder - 2, SortingLayer.Player);

        pot.potThunksFX = level.Bundle.AdventureEffect("pot-thunk");
        pot.lidCloseFX = level.Bundle.AdventureEffect("lid-close");
        pot.steamLoop = level.Bundle.AdventureEffect("steam-loop");
        pot.cookFinishFX = level.Bundle.AdventureEffect("cook-finish");
        pot.pilboTipPrefab = level.Bundle.PotBubble();
        pot.tipPlacement = root.Child("Tip").At(3.4f, 3.6f);
        pot.burstStars = level.Bundle.Stars("Pot stars", count: 18, size: 1.2f);
        pot.starHolder = root.Child("Mouth").At(0, 1.4f);
        pot.steamVents = Steam(level, bob);
        pot.iconSpawnHolder = bob.Child("Icons").At(0, 3.2f);
        pot.potLid = lid;
        pot.potHolder = body;
        pot.theGlow = glow;
        pot.cookingMusic = level.Bundle.AdventureMusic().Cooking;
        pot.failSprite = art.Art("things/pot-fail");
        pot.potBob = bob;
        return root.Add(pot);
    }

    /// <summary>Where the pots' bubbles hang; a level holds one.</summary>
    static void WorldCanvas(this LevelRig level)
    {
        if (level.Scene.FindInChildren<WorldCanvas>() == null)
            level.Scene.Child(new WorldCanvas());
    }

    static SceneObject Steam(LevelRig level, SceneObject bob)
    {
        var vents = bob.Child("Steam").At(0, 1.4f);
        vents
            .Stream(level.Art.Art("effects/bubble"), perSecond: 8)
            .FromBox(2.4f, 0.2f)
            .Flying(speed: (2, 4), fan: 30)
            .Falling(-1)
            .Living((0.8f, 1.4f))
            .Across((0.5f, 1))
            .Growing((0, 0.4f), (0.3f, 1), (1, 0.2f))
            .Coloured((Color.White.WithAlpha(0.8f), Palette.Paper.Base))
            .Sorted(PotOrder + 5, SortingLayer.Player)
            .Waiting();
        return vents;
    }

    /// <summary>The bubble over a pot, with the level's food and how many it needs.</summary>
    static Template PotBubble(this Bundle bundle) =>
        bundle.Once(() =>
        {
            const int Order = 40;
            var art = bundle.WorldArt();
            var bubble = bundle.Template("Pot bubble");
            var picture = bubble.Sprite(art.Art("things/pot-bubble"), order: Order, layer: SortingLayer.Food);
            var food = bubble
                .Child("Food")
                .At(-0.5f, 0.2f)
                .Scaled(0.55f)
                .Sprite(null, order: Order + 1, layer: SortingLayer.Food);
            var count = bubble
                .Child("Count")
                .At(0.7f, 0)
                .WorldText("1", 1.1f, Palette.Ink)
                .Sorted(Order + 1, SortingLayer.Food);
            var fail = bubble.Child("Missing").At(-0.5f, 0.2f).Scaled(0.8f);
            fail.Sprite(art.Art("things/pot-fail"), Palette.Coral.Shade, Order + 2, SortingLayer.Food);
            return bubble.With(
                new PotInfoBubble
                {
                    bubbleImage = picture,
                    foodIcon = food,
                    countText = count,
                    failIcon = fail,
                }
            );
        });

    /// <summary>
    /// A wall of blocks from a point of the ground upward, which the pot's key opens when it pops. The lock is drawn
    /// where the key flies to, at the top of the wall.
    /// </summary>
    /// <param name="high">Blocks in a column; the wall grows to the right in columns this high.</param>
    public static PilboPotBlocks BlockWall(
        this LevelRig level,
        VudavoPotController pot,
        Vector2 foot,
        int count,
        int? high = null
    )
    {
        var rows = high ?? count;
        var wall = level.Scene.Child("Block wall").At(foot);
        // The blocks sit two levels down, where the pot's event looks for them.
        var row = wall.Child("Row").Child("Blocks");
        for (var i = 0; i < count; i++)
            Block(level, row, new Vector2(BlockSize * (i / rows), BlockSize * (i % rows + 0.5f)));
        var gate = wall.Add(
            new PilboPotBlocks
            {
                blockSpline = wall,
                blockKeyPrefab = level.Bundle.BlockKey(),
                keyLockSpot = wall.Child("Lock").At(0, BlockSize * Math.Min(rows, count) + 1.5f),
            }
        );
        pot.myEvents.Add(gate);
        return gate;
    }

    static void Block(LevelRig level, SceneObject row, Vector2 place)
    {
        var block = row.Child("Block").At(place).OnLayer(Layer.Ground);
        block.BoxCollider(BlockSize, BlockSize);
        var picture = block.Child("Picture");
        picture
            .Sprite(level.Art.Art("things/pop-block"))
            .Stretched(BlockSize * 1.05f, BlockSize * 1.05f)
            .Sorted(5, SortingLayer.Ground);
        block.Add(new PilboBlockControl { visObject = picture });
    }

    static Template BlockKey(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var key = bundle.Template("Block key");
            key.Child("Picture")
                .Scaled(0.8f)
                .Sprite(bundle.WorldArt().Art("things/key"), order: 30, layer: SortingLayer.Food);
            return key.With(new BlocksKeyController());
        });
}
