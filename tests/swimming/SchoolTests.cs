/*
 * Plays the school level, where classmates and a whale bring numbered food, and checks the order
 * in which they come. In the long test a ClassWatch is asked to look again and again from the end
 * condition of HoldOn, and what it gathered is checked afterwards; it also gives HoldOn the spout
 * as a target. The two shorter tests set the spawner's foodSpawned to one below the maximum to
 * reach the end of a class quickly. NumberTests checks the source of the numbers and colours by
 * itself, in a bare world.
 */
namespace Toyvara.Swimming.Tests;

public sealed class SchoolTests
{
    static Playthrough StartSchool(int seed = 1) => Swimming.StartAt(Swimming.SchoolLevel, 0, seed);

    /// <summary>What a stage of the school showed: the numbers in the order they came, and who brought them.</summary>
    sealed class ClassWatch(Playthrough game)
    {
        /// <summary>
        /// Look meets the same objects many times; these two sets let each number and each
        /// classmate count once.
        /// </summary>
        readonly HashSet<CollectableNumberPull> seen = [];
        readonly HashSet<ClassmateCitizen> kids = [];

        public List<(int Number, bool ByClassmate)> numbers { get; } = [];

        /// <summary>The number that came in the whale's finale.</summary>
        public int finaleNumber { get; private set; }
        public List<string> turns { get; } = [];
        public bool lifted { get; private set; }

        /// <summary>Where a finger puts Pip in the spout's water, while it stands.</summary>
        public SceneObject? inTheSpout { get; private set; }
        /// <summary>
        /// One object is moved about as the target, since HoldOn follows scene objects. It is
        /// created along with the watch, so a game must be running by then.
        /// </summary>
        readonly SceneObject aim = SceneObject.Create("Aim");
        OmbrookController.States lastState = OmbrookController.States.Idle;
        readonly HashSet<string> pictured = [];
        bool whalePictured;
        bool bubblePictured;
        bool sprayPictured;

        /// <summary>
        /// Takes one sample of the stage and has to be called often, because a number or a state
        /// that comes and goes between two calls is missed. Everything after the loops concerns the
        /// whale and is skipped while there is none.
        /// </summary>
        public void Look()
        {
            foreach (var number in game.All<CollectableNumberPull>())
            {
                // The order matters: a number that has not started is passed over without being
                // marked as seen, so a later look still records it.
                if (!number.started || !seen.Add(number))
                    continue;
                // Whether a classmate brought the number is read from the hierarchy at the first
                // look that finds it started.
                numbers.Add((number.myStyle!.num, number.FindInParents<ClassmateCitizen>() != null));
                // Each number first seen during the finale overwrites the one before, so the last
                // of them remains.
                if (game.All<OmbrookController>().Any(whale => whale.myState == OmbrookController.States.Finale))
                    finaleNumber = number.myStyle.num;
            }
            foreach (var kid in game.All<ClassmateCitizen>())
            {
                if (
                    kid.myBobber is { caught: false } carried
                    && carried.IsAlive()
                    && !bubblePictured
                    && MathF.Abs(kid.Transform.Position.X) < 8
                )
                {
                    bubblePictured = true;
                    game.Picture("numbered-bubble");
                }
                // The name is added only when the classmate is near the middle, and the count is
                // taken after adding, so at most three differently named classmates are pictured.
                if (
                    MathF.Abs(kid.Transform.Position.X) < 1.5f
                    && pictured.Add(kid.SceneObject.Name)
                    && pictured.Count <= 3
                )
                    game.Picture("classmate");
            }
            foreach (var kid in game.All<ClassmateCitizen>())
            {
                if (
                    kid.myBobber is { caught: false } carried
                    && carried.IsAlive()
                    && !bubblePictured
                    && MathF.Abs(kid.Transform.Position.X) < 8
                )
                {
                    bubblePictured = true;
                    game.Picture("numbered-bubble");
                }
                if (kids.Add(kid))
                    turns.Add("kid");
            }
            if (game.All<OmbrookController>().FirstOrDefault() is not { } whale)
                return;
            // A turn of the whale is counted on the change into Enter or SwimBy, not for every
            // look in that state. The two states form one pattern, so the comparison with
            // lastState applies to both.
            if (
                whale.myState != lastState
                && whale.myState is OmbrookController.States.Enter or OmbrookController.States.SwimBy
            )
                turns.Add("whale");
            lastState = whale.myState;
            if (
                !whalePictured
                && whale.myState == OmbrookController.States.HiQuilby
                && MathF.Abs(whale.Transform.Position.X) < 1
            )
            {
                whalePictured = true;
                game.Picture("whale-greets");
            }
            // Cleared first, so that a spout that has stopped spraying no longer draws the finger.
            inTheSpout = null;
            if (whale.myWaterSpout is not { sprayActive: true } spout)
                return;
            var up = spout.Transform.DirectionToWorld(Vector3.UnitY).XY();
            // The target lies 1.2 along the spout's own upward direction and is then shifted by
            // (2, -0.5). For an upright spout at the origin that is (2, 0.7).
            aim.Transform.Position = (spout.Transform.Position2D + up * 1.2f + new Vector2(2, -0.5f)).WithZ(0);
            // Once Pip has been lifted there is nothing more to prove, and the finger goes back to
            // catching bubbles.
            inTheSpout = lifted ? null : aim;
            if (!sprayPictured && Clock.Time - spout.stateTime > 2)
            {
                sprayPictured = true;
                game.Picture("spout");
            }
            var pip = game.Pip();
            var across = MathF.Abs(pip.Transform.Position.X - spout.Transform.Position.X);
            // Lifted means within colWidth of the spout and rising faster than 4. The |= keeps it
            // true after Pip has left the water.
            lifted |= across < spout.colWidth && pip.myRigid.Velocity.Y > 4;
        }
    }

    /// <summary>The whale picks his activities at random, so a few draws are played.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_whale_and_his_class_count_every_food_and_the_next_stage_counts_from_one_again(int seed)
    {
        using var game = StartSchool(seed);
        var director = game.Director();
        Assert.Equal(12, QuilbyPellixGameController.calcFoodMax);
        game.PassTutorial();
        var watch = new ClassWatch(game);
        // The spout goes before the next bubble while it is offered. Look runs inside the end
        // condition, so it samples the stage each time HoldOn asks whether to stop.
        game.HoldOn(
            () => watch.inTheSpout ?? game.NextBubble(),
            () =>
            {
                watch.Look();
                return director.catchCount == 12;
            },
            seconds: 240
        );
        game.Picture("school-all-caught");
        // Each number from 1 to 12 comes once and in order, with no gap where one bringer takes
        // over from another.
        Assert.Equal([.. Enumerable.Range(1, 12)], watch.numbers.Select(number => number.Number));
        Assert.False(watch.numbers[0].ByClassmate);
        // Number 1 comes without a classmate and the next eight, 2 to 9, with one. This matches
        // the eight turns of classmates below, before the whale's first.
        Assert.All(watch.numbers.Skip(1).Take(8), number => Assert.True(number.ByClassmate));
        Assert.Equal(Enumerable.Repeat("kid", 8), watch.turns.Take(8));
        Assert.Equal("whale", watch.turns[8]);
        // From the ninth turn on, each turn is paired with the one after it, and no two neighbours
        // may be alike: classmates and whale alternate.
        Assert.All(watch.turns.Skip(8).Zip(watch.turns.Skip(9)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(12, watch.finaleNumber);
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("class-thanks"));
        Assert.True(watch.lifted, "The spout never lifted Pip.");
        Assert.Contains(game.SoundsPlayed, sound =>
            sound.StartsWith("whale-coming") || sound == "whale-make-way" || sound == "whale-look-out"
        );

        game.CatchEverythingAndTheStar(seconds: 60);
        Assert.Contains("whale-great-work", game.SoundsPlayed);
        Assert.Empty(game.All<OmbrookController>());
        game.GoOnFromMenu();

        Assert.Equal(20, QuilbyPellixGameController.calcFoodMax);
        // The new stage needs a fresh watch, because the old one still holds the numbers of the
        // first.
        var second = new ClassWatch(game);
        game.HoldOn(
            () => game.NextBubble(),
            () =>
            {
                second.Look();
                return second.numbers.Count >= 3;
            },
            seconds: 90
        );
        Assert.Equal([1, 2, 3], second.numbers.Select(number => number.Number));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("OH NO!!!!!"));
    }

    [Fact]
    public void Two_classmates_coming_into_view_with_one_food_left_bring_only_one_bubble()
    {
        using var game = StartSchool();
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        game.WatchUntil(() => game.All<ClassmateCitizen>().Any(), 30);
        // Leaves room for exactly one more food, and a second classmate is then added by hand so
        // that two compete for it.
        spawner.foodSpawned = QuilbyPellixGameController.calcFoodMax - 1;
        game.One<ClassKidsScenario>().SpawnAKid();
        var kids = game.All<ClassmateCitizen>().ToList();
        Assert.Equal(2, kids.Count);
        // Waits until both have made their entrance; checked earlier, one bubble might only mean
        // that the second classmate had not had a chance yet.
        game.WatchUntil(() => kids.All(kid => kid.saidEntrance), 20);
        Assert.Equal(QuilbyPellixGameController.calcFoodMax, spawner.foodSpawned);
        Assert.Single(kids, kid => kid.myBobber != null);
    }

    [Fact]
    public void A_class_done_before_the_whale_is_called_still_gets_his_finale_and_his_last_bubbles_go_with_him()
    {
        using var game = StartSchool();
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        game.WaitUntil(() => game.All<OmbrookController>().Any(), 5);
        var whale = game.One<OmbrookController>();
        // The food runs out during his greeting, before any classmate has come to call him back.
        spawner.foodSpawned = QuilbyPellixGameController.calcFoodMax - 1;
        var scenario = whale.myScenario!;
        game.WaitUntil(() => scenario.allDone, 10);
        // Confirms the case under test: the scenario is done although no classmate was ever
        // spawned.
        Assert.Equal(0, scenario.spawnedKids);

        game.WaitUntil(() => whale.myState == OmbrookController.States.Finale, 20);
        List<SceneObject> left = [];
        game.WaitUntil(
            () =>
            {
                // The list is made anew while the whale lives, so it ends as the bubbles that were
                // alive at the last look before he went. It is a copy and can still be read once
                // he is gone.
                if (whale.IsAlive())
                    left = [.. whale.myBubbles.Select(blown => blown.bubble).Where(bubble => bubble.IsAlive())];
                return !whale.IsAlive();
            },
            15
        );
        // Without this the check below would pass on an empty list and prove nothing.
        Assert.NotEmpty(left);
        game.Frames();
        Assert.All(left, bubble => Assert.False(bubble.IsAlive()));
        game.WaitUntil(() => spawner.finishSpawn != null, 10);
    }
}

public sealed class NumberTests
{
    [Fact]
    public void Every_colour_comes_once_before_any_comes_again_and_a_number_set_in_advance_is_kept()
    {
        using var world = new TestWorld();
        var numbers = SceneObject
            .Create("Numbers")
            .Add(
                new OmbrookNumbers { colourChoices = [Color.Hex(0xFF0000), Color.Hex(0x00FF00), Color.Hex(0x0000FF)] }
            );
        // ToList fetches the six numbers once. FetchNumber moves the counter on, so a lazy
        // sequence would draw new numbers each time it was read.
        var six = Enumerable.Range(0, 6).Select(_ => numbers.FetchNumber()).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6], six.Select(style => style.num));
        // Three colours among three numbers means that none is repeated before all have been used,
        // and the next three must do the same.
        Assert.Equal(3, six.Take(3).Select(style => style.thisCol).Distinct().Count());
        Assert.Equal(3, six.Skip(3).Select(style => style.thisCol).Distinct().Count());

        var item = SceneObject.Create("Numbered apple");
        var text = item.Add(new TextView());
        var pull = item.Add(new CollectableNumberPull { myNumText = text, myStyle = six[1] });
        pull.SetupStart();
        // The style given beforehand stays, number 2 in its own colour, and the counter remains at
        // 6 because nothing new was fetched.
        Assert.Equal(("2", six[1].thisCol, 6), (text.text, text.colour, numbers.atNumber));
        // Without a style of its own, the pull fetches one during the next frame: number 7, which
        // moves the counter to 7.
        var fresh = SceneObject.Create("Numbered pear").Add(new CollectableNumberPull { myNumText = new() });
        world.Frames();
        Assert.Equal(("7", 7), (fresh.myNumText.text, numbers.atNumber));
    }
}
