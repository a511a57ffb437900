/*
 * Loads each level and looks through its scene for layouts that would leave the player stuck.
 * Broken runs a series of checks that add one sentence per fault to a shared list, and a test
 * passes when that list is empty, so a failure names all the faults found in that level at once.
 * The checks read whatever scene is loaded, so a game has to be started first and kept open
 * meanwhile. GroundBelow and IsFlatAndDry probe the ground by physics for the meetings and the
 * picnic.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

/// <summary>Rules of a level's layout that strand the player when one is broken, checked on every level of every folder.</summary>
public sealed class LayoutRules
{
    /// <summary>
    /// With the slack below, a stand point passes from 1.7 to 2.3 over the ground.
    /// </summary>
    const float StandHeight = 2;
    const float StandSlack = 0.3f;
    const float FlatSlack = 0.3f;
    const float LeastFriendGap = 8;
    const float KeepFromBasket = 10;
    const float KeepFromFriend = 5;

    /// <summary>Less than a ball's height between a wall of blocks and what is over it.</summary>
    const float NoWayOver = 2.4f;

    /// <summary>A wall this near the level's end bars nothing.</summary>
    const float AgainstTheEnd = 3;

    [Fact]
    public void The_playground_keeps_every_rule()
    {
        using var game = Playground.Start();

        Assert.Empty(Broken());
    }

    [Fact]
    public void Every_level_of_the_orchard_keeps_every_rule()
    {
        int count;
        // The menu is opened only to learn how many levels there are, and is closed before the
        // first of them starts.
        using (var menu = Playthrough.Start(OrchardMenu.Game))
            count = PilboVudavoGameController.Instance.levelsWithData.Count;
        // Without this a menu that lists nothing would skip the loop and pass.
        Assert.True(count >= 2);
        for (var number = 1; number <= count; number++)
        {
            using var game = Start(number);
            Assert.Empty(Broken().Select(rule => $"{OrchardMenu.LevelName(number)}: {rule}"));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_of_the_turnip_tunnels_keeps_every_rule(int number)
    {
        using var game = TurnipTunnel.Start(number);

        Assert.Empty(Broken());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_level_of_the_apple_river_keeps_every_rule(int number)
    {
        using var game = AppleRiver.Start(number);

        Assert.Empty(Broken());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_level_of_the_vineyard_keeps_every_rule(int number)
    {
        using var game = Vineyard.Start(number);

        Assert.Empty(Broken());
    }

    static List<string> Broken()
    {
        var broken = new List<string>();
        FoodAndCoin(broken);
        Meetings(broken);
        Picnic(broken);
        Gifts(broken);
        Gates(broken);
        Distances(broken);
        return broken;
    }

    /// <summary>
    /// Searches the scene anew at each use and leaves out yeti-sized food, which therefore counts
    /// neither for the pots nor for the distances.
    /// </summary>
    static List<IAmFood> Food => [.. Scenes.FindAll<IAmFood>().Where(food => !food.yetiSized)];

    static void FoodAndCoin(List<string> broken)
    {
        if (Food.Count == 0)
            broken.Add("it holds no food");
        var awards = PilboLevelController.Instance.lvlData.levelInfo.hasAwards;
        if (awards && Scenes.FindAll<YetiCoin>().Count == 0)
            broken.Add("it has awards but no coin");
    }

    static void Meetings(List<string> broken)
    {
        foreach (var meeting in Scenes.FindAll<MeetingWithFriends>())
        {
            var (zone, spot) = (meeting.Transform.Position2D, meeting.playerStandsHere.Transform.Position2D);
            var friend = meeting.friendStandsHere.Transform.Position2D;
            // The zone may lie on either side of the spot, so the ends are put in order first; the
            // other way round, IsFlatAndDry would take no samples and pass.
            if (!IsFlatAndDry(MathF.Min(zone.X, spot.X), MathF.Max(zone.X, spot.X), spot.Y))
                broken.Add($"the way to the stand point at {spot} is not flat and dry");
            // Finding no ground within reach breaks the rule just as a wrong height does.
            foreach (var stand in new[] { spot, friend })
                if (GroundBelow(stand) is not { } ground || MathF.Abs(stand.Y - ground - StandHeight) > StandSlack)
                    broken.Add($"the stand point at {stand} is not {StandHeight} over the ground");
            // A spot at 100 needs its friend at 108 or beyond, so a friend standing to the left
            // fails too.
            if (friend.X < spot.X + LeastFriendGap)
                broken.Add($"the friend at {friend} is less than {LeastFriendGap} right of the player's spot");
        }
    }

    static void Gifts(List<string> broken)
    {
        // A pot counts as giving a present when any of its rewards carries a GiftSpawnRelay.
        var givesGifts = Scenes
            .FindAll<VudavoPotController>()
            .Any(pot => pot.potRewards.Exists(reward => reward.Has<GiftSpawnRelay>()));
        if (givesGifts && StartingFlag.InstanceOrNull == null)
            broken.Add("a pot gives a present in a level without a start flag");
    }

    static void Gates(List<string> broken)
    {
        // Ends is asked even when the level has no gates, so each level needs at least one
        // BoundaryWall: Min throws on an empty list.
        var (left, right) = Ends();
        foreach (var gate in Scenes.FindAll<PilboPotBlocks>())
        {
            var x = gate.blockSpline.Transform.Position.X;
            // Adds up what all pots left of the wall ask for, since the food before it has to pay
            // for every one of them.
            var needed = Scenes
                .FindAll<VudavoPotController>()
                .Where(pot => pot.Place().X < x)
                .Sum(pot => pot.foodNeeded);
            // Super food counts for its numPopper pieces and other food for one: two pears and a
            // super pear of three make 5.
            var before = Food.Where(food => food.Place().X < x)
                .Sum(food => food.Find<SuperFoodControl>()?.numPopper ?? 1);
            if (before < needed)
                broken.Add($"the wall at {x} has {before} food before it for pots that need {needed}");
            // Only the check for a way over is skipped here; the food before the wall has already
            // been counted.
            if (x - left < AgainstTheEnd || right - x < AgainstTheEnd)
                continue;
            // The ray starts 1.2 above the centre of the highest block and looks up for ground. A
            // hit at 2.4 or more leaves room to pass, and no hit at all means open sky, so both
            // break the rule.
            var top = gate.blockSpline.FindAllInChildren<PilboBlockControl>().Max(block => block.Place().Y);
            var over = Physics.Ray(new Vector2(x, top + 1.2f), Vector2.UnitY, 40, Layer.Ground);
            if (over is not { Distance: < NoWayOver })
                broken.Add($"the wall at {x} can be jumped or dashed over");
        }
    }

    static void Distances(List<string> broken)
    {
        // Waiting friends and hidden ones are treated alike, each by the place where it stands.
        Vector2[] friends =
        [
            .. Scenes.FindAll<MeetingWithFriends>().Select(meeting => meeting.friendStandsHere.Transform.Position2D),
            .. Scenes.FindAll<FindAFriend>().Select(place => place.spawnHere.Transform.Position2D),
        ];
        // Food and power-ups are brought into one form with a name for the message, so both obey
        // the same two distances.
        var things = Food.Select(food => (what: "food", where: food.Place()))
            .Concat(Scenes.FindAll<PickUpPowerup>().Select(power => (what: "a power-up", where: power.Place())));
        var basket = EndObject.InstanceOrNull?.Place();
        foreach (var (what, where) in things)
        {
            // A level without a basket skips this check, as the pattern does not match null.
            if (basket is { } at && Vector2.Distance(where, at) < KeepFromBasket)
                broken.Add($"{what} at {where} is too near the basket");
            if (friends.Any(friend => Vector2.Distance(where, friend) < KeepFromFriend))
                broken.Add($"{what} at {where} is too near a waiting friend");
        }
    }

    static (float left, float right) Ends()
    {
        var walls = Scenes.FindAll<BoundaryWall>().Select(wall => wall.Transform.Position.X).ToList();
        return (walls.Min(), walls.Max());
    }

    /// <summary>The child's character walks from the pot to its seat on its own, and must get there.</summary>
    static void Picnic(List<string> broken)
    {
        foreach (var picnic in Scenes.FindAll<PicnicFinaleChars>())
        {
            var pot = picnic.cookingPot.Transform.Position2D;
            // Every seat is checked, because any of them may be the one walked to.
            foreach (var seat in picnic.spawnPoints.Select(seat => seat.Transform.Position2D))
            {
                if (!IsFlatAndDry(MathF.Min(pot.X, seat.X), MathF.Max(pot.X, seat.X), seat.Y))
                    broken.Add($"the way from the pot to the seat at {seat} is not flat and dry");
                if (GroundBelow(seat) is not { } ground || MathF.Abs(seat.Y - ground - StandHeight) > StandSlack)
                    broken.Add($"the seat at {seat} is not {StandHeight} over the ground");
            }
        }
    }

    /// <summary>
    /// Gives the height of the first ground within 10 below the point, or null. A point that is
    /// already under the ground's surface cannot be relied on, so callers pass one a little above
    /// it.
    /// </summary>
    static float? GroundBelow(Vector2 point) =>
        Physics.Ray(point, -Vector2.UnitY, 10, Layer.Ground) is { } hit ? hit.Point.Y : null;

    /// <param name="over">A height a little over the ground, under anything that hangs over it.</param>
    static bool IsFlatAndDry(float from, float to, float over)
    {
        var heights = new List<float>();
        // Samples every half unit from the start, so the far end is met only if it falls on a
        // step: 0 to 1.2 is probed at 0, 0.5 and 1.
        for (var x = from; x <= to; x += 0.5f)
        {
            if (GroundBelow(new Vector2(x, over)) is not { } y)
                return false;
            // The circle covers 0.2 to 0.8 above the ground, so water lying over the ground is
            // found while the ground is still what the ray hits.
            if (Physics.FirstInCircle(new Vector2(x, y + 0.5f), 0.3f, GameAttributes.waterMask) != null)
                return false;
            heights.Add(y);
        }
        // The span is taken over the whole way, so a gentle slope that climbs 0.4 in all fails
        // even though each step is small. The count comes first because Max throws on an empty
        // list.
        return heights.Count == 0 || heights.Max() - heights.Min() <= FlatSlack;
    }
}
