namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets through the orchard's levels: straight to the basket, or by way of everything.</summary>
static class Orchard
{
    public static PilboLevelController Level => PilboLevelController.Instance;

    public static int Collected => FoodCounter.Instance.totalCollected;

    /// <summary>Opens a level with those before it beaten, and picks a character.</summary>
    public static Playthrough Start(
        int level,
        string character = CharInfoIndex.vavuzor,
        Action<Playthrough>? prepare = null
    )
    {
        var game = Playthrough.Start(OrchardMenu.Game, prepare: fresh =>
        {
            for (var earlier = 1; earlier < level; earlier++)
                fresh.SeedLevel(earlier);
            prepare?.Invoke(fresh);
        });
        game.OpenLevel(level);
        game.Pick(character);
        return game;
    }

    /// <summary>The first level, beaten before, and so without its lesson.</summary>
    public static Playthrough Replay(Action<Playthrough>? prepare = null) => Start(1, prepare: save =>
        {
            save.SeedLevel(1);
            prepare?.Invoke(save);
        });

    public static LevelSaveData Record(this Playthrough game, int level) =>
        Json.ReadFile<LevelSaveData>(game.SaveFile(OrchardMenu.LevelName(level)))!;

    public static Vector2 Place(this Component thing) => thing.Transform.Position2D;

    /// <summary>The plain food that is still to be had, from left to right.</summary>
    public static List<IAmFood> Foods(this Playthrough game) =>
        [
            .. game.All<IAmFood>()
                .Where(food => food is { collected: false, superFood: false, yetiSized: false })
                .OrderBy(food => food.Place().X),
        ];

    public static SuperFoodControl NextSuperFood(this Playthrough game) =>
        game.All<SuperFoodControl>().MinBy(food => food.Place().X)!;

    /// <summary>Runs into the lesson, sits through its banner and taps its food.</summary>
    public static void TakeLesson(this Playthrough game)
    {
        var zone = game.One<CollectTutorialZone>();
        game.HoldSide(1, () => zone.tutorialUsed);
        game.WaitUntil(() => Clock.Scale == 0);
        game.WaitUntil(() => Clock.Scale == 1);
        game.WaitForRest();
        game.Tap(zone.tutorialTarget!);
        game.WaitUntil(() => game.Player().pilot == null);
    }

    /// <summary>Plays as the youngest do: a finger at the right, and a tap on whatever stops the run.</summary>
    public static void RunTo(this Playthrough game, float x)
    {
        const float InTheWay = 9;

        while (game.Feet().X < x)
        {
            game.HoldSide(1, () => game.Feet().X >= x || Obstacle() != null, seconds: 40);
            if (Obstacle() is { } superFood)
                game.Burst(superFood);
        }

        SuperFoodControl? Obstacle() =>
            game.All<SuperFoodControl>()
                .Find(food =>
                    MathF.Abs(food.Place().X - game.Feet().X) < InTheWay
                    && MathF.Abs(food.Place().Y - game.Feet().Y) < 5
                );
    }

    public static void Burst(this Playthrough game, SuperFoodControl superFood)
    {
        game.Tap(superFood);
        game.WaitUntil(() => !superFood.IsAlive(), seconds: 3);
    }

    /// <summary>Runs on into the level's meeting and sits through it until control comes back.</summary>
    public static void MeetTheFriend(this Playthrough game)
    {
        var meeting = game.One<MeetingWithFriends>();
        game.HoldSide(1, () => meeting.cinematicStarted, seconds: 20);
        game.WaitUntil(() => meeting.ended, seconds: 40);
    }

    /// <summary>Runs on to the basket, opens it and takes it.</summary>
    public static void Finish(this Playthrough game)
    {
        var basket = EndObject.Instance;
        game.RunTo(basket.Place().X - 14);
        game.WaitUntil(() => game.Player().IsGrounded);
        // A child taps the basket that it sees, and so not while the power menu, opened by a gift on the way, still
        // hangs over it: a tap on the board is the board's.
        game.WaitUntil(
            () => Interface.GraphicAt(game.ScreenPointOf(basket)) == null,
            seconds: 3,
            "the basket to come out from under the power menu"
        );
        game.Tap(basket);
        game.Steer(() => (basket.Place() - game.Feet()).WithY(0), () => Level.finished);
    }

    /// <summary>Taps a food that is in sight, and lets the character do the rest.</summary>
    public static void Fetch(this Playthrough game, IAmFood food)
    {
        if (!food.collected)
            game.Tap(food);
        game.WaitUntil(() => food.collected, seconds: 5, $"the food at {food.Place()} from {game.Feet()}");
    }

    /// <summary>Walks to each food up to some x in turn, and fetches those that it does not run into.</summary>
    public static void GatherUpTo(this Playthrough game, float x)
    {
        while (game.Foods().FirstOrDefault() is { } food && food.Place().X < x)
        {
            game.Steer(
                () => game.Towards(food.Place()),
                () => food.collected || game.Player().CanReach(food.Place()) && game.Velocity().Length() < 8
            );
            game.Fetch(food);
        }
    }

    public static void GatherPicnicSpot(this Playthrough game)
    {
        var coin = game.One<YetiCoin>();
        game.GatherUpTo(250);
        game.RunTo(280);
        game.GatherUpTo(280);
        game.HoldSide(-1, () => game.Feet().X < 256);
        game.WaitForRest();
        game.Picture("burrow");
        game.Fetch(coin);
        game.GatherUpTo(float.MaxValue);
    }

    public static void GatherOunceOfBounce(this Playthrough game)
    {
        game.GatherUpTo(-120);
        game.RunTo(-55);
        game.GatherUpTo(10);
        game.Picture("grotto");
        game.GatherUpTo(70);
        game.SwimTo(game.Foods()[0].Place() - Vector2.UnitX * 4);
        game.Picture("pond");
        game.GatherUpTo(100);

        game.WalkTo(143);
        game.Burst(game.NextSuperFood());
        game.Wait(3);
        game.VisitDen();
        game.GatherUpTo(190);

        game.ClimbGreatTree();
        game.RunTo(240);
        game.GatherUpTo(290);
        game.RunTo(310);
        game.WalkTo(328);
        game.Burst(game.NextSuperFood());
        game.GatherUpTo(float.MaxValue);
    }

    /// <summary>Back into the den under the pot's step, once the pot has popped and its blocks are gone.</summary>
    static void VisitDen(this Playthrough game)
    {
        var yeti = game.One<FindAFriend>();
        game.WaitUntil(() => game.All<PilboBlockControl>().Count == 0, seconds: 10, "the den's wall to open");
        game.WalkTo(yeti.Place().X + 2);
        game.WaitUntil(() => yeti.friendMet, seconds: 3, "the yeti to be found");
        game.Picture("den");
    }

    /// <summary>By taps alone, straight up the trunk.</summary>
    static void ClimbGreatTree(this Playthrough game)
    {
        var coin = game.One<YetiCoin>();
        var trunk = game.Named("great-tree-trunk").Transform.Position.X;
        for (var jumps = 0; !coin.collected; jumps++)
        {
            Assert.True(jumps < 12, $"The climb ended at {game.Feet()}.");
            game.WalkTo(trunk);
            game.Jump();
            game.WaitForRest();
            if (jumps == 3 || game.Player().CanReach(coin.Place()))
                game.Picture($"great-tree-{jumps}");
            foreach (var food in game.All<IAmFood>().Where(food => game.Player().CanReach(food.Place())))
                game.Fetch(food);
        }
    }
}
