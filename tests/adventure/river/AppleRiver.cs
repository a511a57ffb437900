namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets into a river level.</summary>
static class AppleRiver
{
    public const string Game = "apple-river";

    public static string LevelName(int number) => $"LVL{number}_AppleRiver";

    /// <summary>Opens a level with those before it beaten, and picks a character.</summary>
    public static Playthrough Start(int level, string character = CharInfoIndex.vavuzor, bool friendsFound = false) =>
        WorldStart.Open(Game, LevelName, levels: 4, level, character, friendsFound);

    public static AppleTreeController Tree(this Playthrough game, int number = 0) =>
        game.All<AppleTreeController>().OrderBy(tree => tree.Place().X).ElementAt(number);

    /// <summary>Meets the level's friend, if it has one, then goes left to right for every tree, food, super food and the coin, and finishes at the basket.</summary>
    public static void GatherTheRiver(this Playthrough game)
    {
        if (game.All<MeetingWithFriends>().Count > 0)
            game.MeetTheFriend();
        var basket = EndObject.Instance.Place().X;
        var ridden = new HashSet<SpeedZones>();
        for (var steps = 0; steps < 80; steps++)
        {
            var food = game.FoodToHave().Where(food => food.Place().X < basket).MinBy(food => food.Place().X);
            var tree = game.All<AppleTreeController>().Where(tree => !tree.triggered).MinBy(tree => tree.Place().X);
            var burst = game.All<SuperFoodControl>().MinBy(super => super.Place().X);
            var firsts = new[] { food?.Place().X, tree?.Place().X, burst?.Place().X };
            if (firsts.Min() is not { } first)
                break;
            if (first == food?.Place().X && game.RampUnder(food.Place()) is { } ramp && ridden.Add(ramp))
                game.RideTheRamp(ramp);
            else if (first == tree?.Place().X)
                game.ShakeTree(tree);
            else if (first == burst?.Place().X)
                game.BurstOnTheWay(burst);
            else
                game.Gather(food!);
        }
        game.CookThePot();
        game.FinishAtBasket();
    }

    /// <summary>A ramp ahead of the player whose flung ball passes through a point: one high over the ground beyond its lip.</summary>
    static SpeedZones? RampUnder(this Playthrough game, Vector2 point)
    {
        const float LipToArc = 8;
        const float OverTheLip = 6;

        return game.All<SpeedZones>()
            .Find(zone =>
            {
                var area = zone.Get<PolygonCollider>().Points;
                var lip = area.Where(corner => corner.X == area.Max(each => each.X)).MinBy(corner => corner.Y);
                return game.Feet().X < area.Min(corner => corner.X)
                    && point.X > lip.X - LipToArc
                    && point.Y > lip.Y + OverTheLip;
            });
    }

    /// <summary>Stands at the top of a ramp, then presses on down it, and waits to come down wherever it flings.</summary>
    static void RideTheRamp(this Playthrough game, SpeedZones zone)
    {
        const float BackFromTheEdge = 4;
        const float SecondsToPicture = 0.6f;

        var top = zone.Get<PolygonCollider>().Points.Min(point => point.X);
        game.WalkTo(top - BackFromTheEdge * zone.rampDir, seconds: 30);
        game.Picture($"ramp at {top:0}");
        var launches = game.SoundsPlayed.Count(sound => sound == "ramp-launch");
        game.SteerFor(
            () => new Vector2(zone.rampDir, 0),
            () => game.SoundsPlayed.Count(sound => sound == "ramp-launch") > launches,
            seconds: 6
        );
        // In the air it steers for whatever food is next, as a child would.
        var (launchedAt, pictured) = (Clock.Time, false);
        game.SteerFor(
            () =>
                game.FoodToHave().MinBy(food => MathF.Abs(food.Place().X - game.Feet().X)) is { } next
                    ? game.Towards(next.Place())
                    : Vector2.Zero,
            () =>
            {
                if (!pictured && Clock.Time > launchedAt + SecondsToPicture)
                {
                    pictured = true;
                    game.Picture($"flung from {top:0}");
                }
                return game.Player().IsGrounded || game.Player().IsInWater;
            },
            seconds: 4
        );
        game.WaitForFooting();
    }

    /// <summary>Goes back to the pot if a launch flung the player past it.</summary>
    static void CookThePot(this Playthrough game)
    {
        var pot = game.One<VudavoPotController>();
        for (var tries = 0; tries < 3 && !pot.collected; tries++)
        {
            game.WaitForFooting();
            game.SteerFor(() => game.Towards(pot.Place()).WithY(0), () => pot.collected, seconds: 12);
        }
    }

    /// <summary>The food still to be had, the coin with it, but not the apples that still hang in their trees.</summary>
    static List<IAmFood> FoodToHave(this Playthrough game) =>
        game.All<IAmFood>()
            .FindAll(food => food is { collected: false, superFood: false } and not AppleFood { inTree: true });

    static void ShakeTree(this Playthrough game, AppleTreeController tree)
    {
        game.Approach(() => game.Towards(tree.Place()).WithY(0), () => tree.triggered);
        Assert.True(tree.triggered, $"the tree at {tree.Place()} from {game.Feet()}");
        game.WaitUntil(() => !tree.treeShake, seconds: 4);
        game.Wait(1);
        game.Picture($"apples dropped at {tree.Place().X:0}");
    }

    static void BurstOnTheWay(this Playthrough game, SuperFoodControl burst)
    {
        const float Near = 6;

        for (var tries = 0; tries < 3 && burst.IsAlive(); tries++)
        {
            if (tries > 0)
                game.Approach(
                    () => game.Towards(burst.Place()).WithY(0),
                    () => MathF.Abs(burst.Place().X - game.Feet().X) < Near
                );
            game.Tap(burst);
            game.WaitAtMost(() => !burst.IsAlive(), seconds: 3);
        }
    }

    /// <summary>
    /// Goes for a food wherever it has got to, and tries again as a child would when it is missed, until it is in
    /// the hands.
    /// </summary>
    static void Gather(this Playthrough game, IAmFood food)
    {
        const int Tries = 4;

        if (food is AppleFood { myApple.waterState: WaterState.inWater })
            game.Picture($"apple swimming at {food.Place().X:0}");
        for (var tries = 0; tries < Tries && !food.collected; tries++)
        {
            game.Approach(
                () => game.Towards(food.Place()),
                () => food.collected || game.Player().CanReach(food.Place()) && game.Velocity().Length() < 8,
                () => food.Place()
            );
            if (food.collected || !game.Player().CanReach(food.Place()))
                continue;
            game.Tap(food);
            game.WaitUntil(() => food.collected || !game.Player().CanReach(food.Place()), seconds: 4);
        }
        Assert.True(food.collected, $"the food at {food.Place()} from {game.Feet()}");
    }

    /// <summary>
    /// Steers for something until it is so, and whenever steering alone gets no further, tries what a child would:
    /// a jump for a thing overhead or behind something, a dash for one higher than a jump, or up and over.
    /// </summary>
    static void Approach(this Playthrough game, Func<Vector2> steering, Func<bool> arrived, Func<Vector2>? goal = null)
    {
        const int Tries = 6;
        const float JumpHeight = 8;
        const float JumpSideways = 8;
        const float SecondsOfSteering = 10;
        const float SecondsOfFlight = 1.5f;

        for (var tries = 0; tries < Tries; tries++)
        {
            game.WaitForFooting();
            var stuck = game.StuckWatch();
            game.SteerFor(steering, () => arrived() || stuck(), SecondsOfSteering);
            if (arrived())
                return;
            var away = goal?.Invoke() - game.Feet() ?? steering();
            if (away.Y > JumpHeight)
                game.Dash(away);
            else if (tries % 2 == 1)
                // Up and over whatever is in the way.
                game.Dash(new Vector2(MathF.Sign(away.X), 1.2f));
            else
                // Tapped well above the food, so that the tap takes the jump rather than the food.
                game.TapAt(game.Feet() + new Vector2(Math.Clamp(away.X, -JumpSideways, JumpSideways), 9) * 1.6f);
            game.SteerFor(steering, arrived, SecondsOfFlight);
        }
    }

    /// <summary>Tells when the player has stood still on the ground for a while: steering alone gets it no further.</summary>
    static Func<bool> StuckWatch(this Playthrough game)
    {
        const float StillSeconds = 0.6f;
        const float StillSpeed = 1.5f;

        var movedAt = Clock.Time;
        return () =>
        {
            if (!game.Player().IsGrounded || game.Velocity().Length() > StillSpeed)
                movedAt = Clock.Time;
            return Clock.Time - movedAt > StillSeconds;
        };
    }

    static void WaitAtMost(this Playthrough game, Func<bool> until, float seconds)
    {
        var deadline = Clock.Time + seconds;
        game.WaitUntil(() => until() || Clock.Time > deadline, seconds + 1);
    }

    /// <summary>Waits for a flung or falling player to come down, on land or in water.</summary>
    static void WaitForFooting(this Playthrough game)
    {
        const float LongestFall = 6;

        var since = Clock.Time;
        game.WaitUntil(
            () => game.Player().IsGrounded || game.Player().IsInWater || Clock.Time > since + LongestFall,
            seconds: LongestFall + 1
        );
    }

    /// <summary>Steers until something is so or the time is up, whichever comes first.</summary>
    static void SteerFor(this Playthrough game, Func<Vector2> steering, Func<bool> until, float seconds)
    {
        var deadline = Clock.Time + seconds;
        game.Steer(steering, () => until() || Clock.Time > deadline, seconds + 1);
    }

    public static LevelSaveData RiverRecord(this Playthrough game, int level) =>
        Json.ReadFile<LevelSaveData>(game.SaveFile(LevelName(level)))!;
}
