/*
 * Meets the villain of one level in three ways, each in a game of its own. One test plays the
 * whole encounter: his arrival, his attacks while food is still coming, the rescue by the shark he
 * leads to through summonedShark, and the finish. The other two wait only until he has arrived,
 * because both the chooser of attacks and the template for bombs belong to him. They then call his
 * chooser directly, or clone bombs through Fire and watch what becomes of them.
 */
namespace Toyvara.Swimming.Tests;

/// <summary>Dr Snorrel's water bombs and Valkor's rescue, played by the pointer alone from the packed game.</summary>
public sealed class VillainTests
{
    const int VillainLevel = 4;

    [Fact]
    public void Dr_snorrel_attacks_until_the_food_has_come_then_valkor_chases_him_off_and_the_finish_comes()
    {
        using var game = Swimming.StartAt(VillainLevel, 0);
        var director = game.Director();
        // The total that foodSpawned must have reached by the time the shark is summoned.
        Assert.Equal(10, QuilbyPellixGameController.calcFoodMax);
        game.PassTutorial();
        Assert.Empty(game.All<DrSnorrelController>());

        // A laugh, his banner over a spinning splash, and the world frozen under it.
        game.WaitUntil(() => game.All<DrSnorrelController>().Any(), 20);
        var villain = game.One<DrSnorrelController>();
        game.WaitUntil(() => game.SoundsPlayed.Any(sound => sound.StartsWith("snorrel-laugh")), 4);
        game.WaitUntil(() => game.All<QuilbyScenarioBanner>().Any(), 8);
        Assert.NotEmpty(game.All<ValkorSplashControl>());
        // Counted in frames, since the world's clock stands still under the banner.
        game.Frames(30);
        game.Picture("villain-banner");
        Assert.Equal(0, Clock.Scale);
        Assert.Contains("villain-sting", game.SoundsPlayed);
        Assert.Contains("villain-loop", game.SoundsPlayed);

        var singles = new List<SnorrelWaterBomb>();
        var triples = new List<SnorrelWaterBomb>();
        var pictured = false;
        var spawner = game.One<SmallWorldSpawner>();
        var capeStates = new HashSet<string>();
        // The second callback gathers evidence while the bombs live and ends the hold by returning
        // true once a shark has been summoned. Each bomb is listed once, however many frames it is
        // seen in.
        game.HoldOn(
            () => game.NextBubble(),
            () =>
            {
                foreach (var bomb in game.All<SnorrelWaterBomb>())
                {
                    var list = bomb.singleShot ? singles : triples;
                    if (!list.Contains(bomb))
                        list.Add(bomb);
                }
                if (singles.Count > 0 && triples.Count > 0 && !pictured)
                {
                    game.Picture("villain-bombs");
                    pictured = true;
                }
                capeStates.Add(villain.capeAnim!.State);
                return villain.summonedShark != null;
            },
            seconds: 200
        );
        Assert.True(villain.collectDone);
        Assert.Equal(QuilbyPellixGameController.calcFoodMax, spawner.foodSpawned);
        Assert.NotEmpty(singles);
        // Triple shots come three bombs at a time, so a remainder would mean an incomplete volley.
        // Zero would also divide evenly, which is why the list must be non-empty too.
        Assert.Equal(0, triples.Count % 3);
        Assert.NotEmpty(triples);
        Assert.Contains("vac-start", game.SoundsPlayed);
        // His cape hangs while he hovers and flies out behind him when he swims fast.
        Assert.Equal(["fly", "hang"], capeStates.Order());

        // The shark swoops in: his banner, the world at a standstill, the villain frightened away.
        var shark = villain.summonedShark!;
        game.WaitUntil(() => shark.myState == ValkorSharkController.State.Pose, 6);
        Assert.Contains("valkor-hero", game.SoundsPlayed);
        Assert.Contains("hero-sting", game.SoundsPlayed);
        game.Frames(20);
        game.Picture("shark-banner");
        // Two separate stops are told apart here: the clock runs again after the banner, while the
        // director still holds the world's speed at 0.
        game.WaitUntil(() => Clock.Scale == 1, 8);
        Assert.Equal(0, director.FindSpeed());
        game.WaitUntil(() => villain.myAtkState == DrSnorrelController.AttackState.Leave, 6);
        game.Picture("villain-flees");
        // The world stays still until well into his dash, and is back to speed once he has gone.
        game.WaitUntil(() => shark.myState == ValkorSharkController.State.Chase, 6);
        // Taken on the first check that sees the chase, so the range below measures how far into
        // the dash the world starts moving again.
        var dashStart = Clock.Time;
        game.WaitUntil(() => director.FindSpeed() > 0, 3);
        Assert.InRange(Clock.Time - dashStart, 0.9f, 1.05f);
        game.WaitUntil(() => !villain.IsAlive(), 6);
        Assert.Contains("pip-got-snorrel", game.SoundsPlayed);
        Assert.Contains("pip-we-did-it", game.SoundsPlayed);
        game.WaitUntil(() => !shark.IsAlive(), 6);
        // A scenario still registered could go on setting the world's speed after both characters
        // have gone.
        Assert.Empty(director.scenarios);
        Assert.True(director.FindSpeed() > 0);

        game.CatchEverythingAndTheStar(seconds: 60);
        game.WaitUntil(() => director.starMenu!.active, 4);
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("error") || line.StartsWith("warn"));
    }

    /// <summary>
    /// Three earlier picks of two kinds can never tie, so the next pick is fully determined and the
    /// test needs no statistics. After Single, Single, Triple comes Triple, then Single, Single,
    /// Triple, Triple and so on.
    /// </summary>
    [Fact]
    public void The_attack_chosen_less_often_of_the_last_three_comes_next()
    {
        using var game = Swimming.StartAt(VillainLevel, 0);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrSnorrelController>().Any(), 20);
        var villain = game.One<DrSnorrelController>();
        var chosen = new List<DrSnorrelController.AttackType>();
        for (var i = 0; i < 40; i++)
        {
            villain.RandomAttack();
            chosen.Add(villain.myAtkType);
        }
        // Checking starts at index 3, the first pick with three recorded picks before it.
        for (var i = 3; i < chosen.Count; i++)
        {
            var singles = chosen.Skip(i - 3).Take(3).Count(type => type == DrSnorrelController.AttackType.Single);
            var minority = singles >= 2 ? DrSnorrelController.AttackType.Triple : DrSnorrelController.AttackType.Single;
            Assert.Equal(minority, chosen[i]);
        }
    }

    [Fact]
    public void A_bomb_grown_onto_the_swimmer_bursts_and_stuns_it_and_a_missed_single_shot_weaves_away_silently()
    {
        using var game = Swimming.StartAt(VillainLevel, 0);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrSnorrelController>().Any(), 20);
        var villain = game.One<DrSnorrelController>();
        // After his banner, so that nothing freezes the bombs' clock.
        game.WaitUntil(() => villain.attacksDone > 0, 20);
        var template = villain.waterBombTemplate;
        var pip = game.Pip();

        var onPip = Fire(template, pip.myRigid.Position, singleShot: false);
        var body = onPip.Get<RigidBody>();
        // Until it is grown, the bomb is put back on the swimmer at every check, so that movement
        // of either cannot part them. Once grown it is left alone, and it must already have been
        // triggered by then.
        game.WaitUntil(
            () =>
            {
                if (!onPip.grown)
                    body.Position = pip.myRigid.Position;
                return onPip.grown;
            },
            1
        );
        Assert.True(onPip.triggered);
        game.WaitUntil(() => !onPip.IsAlive(), 1);
        Assert.True(pip.stunned);

        // One unit inside the camera's upper limit on both axes.
        var corner = game.Director().CameraMax - new Vector2(1, 1);
        var missed = Fire(template, corner, singleShot: true);
        var fired = Clock.Time;
        var lastSeen = fired;
        var heights = new List<float>();
        // The bomb is read only while it lives. Therefore lastSeen ends as the time of the last
        // check that found it alive, which puts its life at about 7 seconds, inside the limit of
        // 8.
        game.WaitUntil(
            () =>
            {
                if (!missed.IsAlive())
                    return true;
                Assert.False(missed.triggered);
                heights.Add(missed.Transform.Position.Y);
                lastSeen = Clock.Time;
                return false;
            },
            8
        );
        Assert.True(heights.Max() - heights.Min() > 2, "A single shot weaves up and down.");
        Assert.InRange(lastSeen - fired, 6.9f, 7.1f);
    }

    /// <summary>
    /// Clones a bomb at depth 0 and starts it by hand. The kind of shot is set before SetupStart,
    /// so that the set-up already finds it.
    /// </summary>
    static SnorrelWaterBomb Fire(Template template, Vector2 place, bool singleShot)
    {
        var bomb = template.Clone(place.WithZ(0), Quaternion.Identity).Get<SnorrelWaterBomb>();
        bomb.singleShot = singleShot;
        bomb.SetupStart();
        return bomb;
    }
}
