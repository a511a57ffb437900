/*
 * Waits without playing until a step's hint hand appears, then checks when it comes, which kind it
 * is, where it lies and how it moves. Kitchen.PlayUntil moves the recipe on between steps, while
 * WaitUntil only lets time pass, and that idleness is what brings the hand out. ShowsItsThing and
 * Signed serve the longer checks.
 */
namespace Toyvara.Cooking.Tests;

public class TutorTests
{
    [Fact]
    public void A_step_left_alone_puts_up_its_hand_which_shrinks_away_at_the_next_cut_and_comes_back_later()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        game.WaitUntil(() => game.All<ChopItem>().Count == 3 && game.All<ChopItem>().All(food => food.readyToChop), 3);
        game.Wait(7);
        Assert.Empty(game.All<CookingTutor>());
        // With the 7 seconds already waited, the hand comes between 7.4 and 8.6 seconds after the
        // food is ready.
        Assert.InRange(game.WaitUntil(() => game.All<ChopTutor>().Count == 1, 2), 0.4f, 1.6f);
        var tutor = game.One<ChopTutor>();
        game.Wait(2.5f);
        game.Picture("chop tutor");

        Kitchen.Cut(game, game.All<ChopItem>()[0], Vector2.UnitY);
        Assert.NotNull(tutor.SceneObject.Find<PopUpCollapse>());
        game.WaitUntil(() => !tutor.IsAlive(), 1);
        // The cut starts the idle time afresh: no hand for these 6.5 seconds, then one within 2
        // more.
        game.Wait(6.5f);
        Assert.Empty(game.All<CookingTutor>());
        game.WaitUntil(() => game.All<ChopTutor>().Count == 1, 2);
    }

    [Fact]
    public void Every_step_has_a_hand_of_its_own_that_shows_up_when_the_child_waits()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "smoothie");
        var seen = new HashSet<Type>();
        // The steps must be listed in the order the smoothie reaches them, since the game is only
        // played forwards.
        foreach (
            var step in new[]
            {
                typeof(PouringMixGame),
                typeof(ChoppingMixGame),
                typeof(TapAddMixGame),
                typeof(WhiskMixGame),
            }
        )
        {
            Kitchen.PlayUntil(
                game,
                () => game.All<MixGameItem>().Any(item => item.GetType() == step && item.started),
                step.Name
            );
            game.WaitUntil(() => game.All<CookingTutor>().Count == 1, 10);
            var hint = game.One<CookingTutor>();
            seen.Add(hint.GetType());
            game.Wait(0.5f);
            ShowsItsThing(game, hint);
            game.Picture(step.Name);
            // The step has to be gone before the next turn, or its hand could be taken for the
            // next one's. Types are compared exactly, so a derived step would not match.
            Kitchen.PlayUntil(
                game,
                () => game.All<MixGameItem>().All(item => item.GetType() != step),
                $"the end of {step.Name}"
            );
        }
        // Four different hands are expected; two steps sharing one would leave only three in the
        // set.
        Assert.Equal(
            new HashSet<Type> { typeof(PourTutor), typeof(SliceTutor), typeof(TapTutor), typeof(WhiskTutor) },
            seen
        );
    }

    [Fact]
    public void The_lemonade_jug_hand_rocks_back_then_tips_spilling_drops_that_fall_away_while_the_level_falls()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "lemonade");
        game.WaitUntil(() => game.All<PourItem>().Any(cup => cup.cupReady), 4);
        game.WaitUntil(() => game.All<OLDPourTutor>().Count == 1, 10);
        var tutor = game.One<OLDPourTutor>();
        var (angles, levels, drops) = (new List<float>(), new List<float>(), 0);
        var oldest = 0f;
        // Sampling stops at 95% of the hand's time, so it is still there to be read after the
        // loop.
        while (Clock.Time - tutor.startTime < tutor.bannerDuration * 0.95f)
        {
            game.Frames();
            angles.Add(Signed(tutor.pourTilt.Transform.LocalAngle));
            levels.Add(tutor.fillAmount.Transform.LocalScale.Y);
            drops = Math.Max(drops, tutor.droplets.Count);
            // Min throws on an empty list, so the age is taken only when drops are out.
            if (tutor.droplets.Count > 0)
                oldest = MathF.Max(oldest, Clock.Time - tutor.droplets.Min(drop => drop.dropTime));
            if (angles.Count == 60)
                game.Picture("drops pour tutor");
        }
        Assert.True(tutor.handOn && tutor.hand.Active);
        // Rocking back is a small positive turn of about 3 degrees, and tipping a negative one of
        // about 15.
        Assert.InRange(angles.Max(), 2.5f, 3.1f);
        Assert.InRange(angles.Min(), -15.1f, -14);
        Assert.True(angles.IndexOf(angles.Max()) < angles.IndexOf(angles.Min()), "It rocks back before it tips.");
        // The inner part turns back by as much as the jug turns, so at -15 it stands at 15.
        Assert.Equal(Signed(tutor.antiTilt.Transform.LocalAngle), -angles[^1], 2);
        Assert.Equal((0.5f, 0.35f), (MathF.Round(levels.Max(), 2), MathF.Round(levels.Min(), 2)));
        Assert.InRange(drops, 3, 8);
        // No drop may grow much older than 0.6 seconds, which shows that they are removed as they
        // fall.
        Assert.InRange(oldest, 0.4f, 0.62f);
        // The two scales multiply to 1: at a level of 0.35 the inner one is about 2.857, which
        // undoes the squash.
        Assert.Equal(1 / levels[^1], tutor.antiFill.Transform.LocalScale.Y, 3);

        // It is the real jug, where it stands, in its colour, and tips the way that one pours.
        var jug = game.One<PourItem>();
        Assert.True(Vector2.Distance(game.ScreenPointOf(jug), tutor.Transform.Position2D) < 2);
        // This hand is mirrored for a jug that pours left, while PourTutor is mirrored for a cup
        // that pours right.
        Assert.True(jug.pourToLeft && tutor.Transform.WorldScale.X < 0);
        Assert.Equal(jug.myLiquidColour, tutor.fillAmount.Get<Image>().colour);
        Assert.Equal(Palette.Water.Light, tutor.dropColour);
    }

    /// <summary>The pour hand lies on the cup, and the slice over the food, which it pictures.</summary>
    static void ShowsItsThing(Playthrough game, CookingTutor hint)
    {
        SceneObject? thing = hint switch
        {
            PourTutor => game.One<PourItem>().SceneObject,
            SliceTutor => game.One<ChopItem>().SceneObject,
            _ => null,
        };
        // Hands for tapping and whisking have no thing named above, so their place is not checked.
        if (thing == null)
            return;
        var at = Camera.Main.WorldToScreen(thing.Transform.Position2D);
        Assert.True(
            Vector2.Distance(at, hint.Transform.Position2D) < 2,
            $"{hint} is at {hint.Transform.Position2D}, not {at}."
        );
        if (hint is SliceTutor slice)
            Assert.All(slice.topSlice.FindAllInChildren<Image>(), picture =>
                Assert.Equal(game.One<ChopItem>().myImages[0].sprite, picture.sprite)
            );
    }

    /// <summary>
    /// Brings any angle from a full turn either way into -180 up to but not including 180. For 350
    /// it goes 350 + 540 = 890, 890 % 360 = 170, 170 - 180 = -10; 3 stays 3. Without it a small
    /// backward tilt would read as nearly 360 and spoil the highest and lowest angles.
    /// </summary>
    static float Signed(float degrees) => (degrees % 360 + 540) % 360 - 180;
}
