/*
 * Checks what sets Tobrik, the ant and the yeti apart: his wand and floating, its wings, and the
 * butterflies, swimming, head, voice and sweater of the yeti. Tests start in the playground with
 * the character picked, steer by pointer, and read the state of the character's parts. Those about
 * being left alone share a pattern: wait for rest, copy what is still, move the pointer, and see
 * that it moves again. Where a wait has a limit, reaching its condition in time is itself part of
 * the check.
 */
namespace Toyvara.Adventure.Tests;

public sealed class CompanionTests
{
    [Fact]
    public void Tobrik_floats_shrinks_under_a_low_roof_regrows_and_never_drops_his_wand()
    {
        using var game = Playground.Start(CharInfoIndex.tobrik);
        using var film = new Filmstrip(game, "tobrik-magic");
        var tobrik = (TobrikClass)game.Player();
        // A hand with no target compares null with the wand, so an empty hand counts as a dropped
        // wand.
        bool HoldsWand() => tobrik.myHands.TrueForAll(hand => hand.target?.myCarry == tobrik.wand);

        game.Jump();
        game.Wait(2);
        game.WaitUntil(() => tobrik.isHovering);
        game.Press(Screen.Centre + new Vector2(930, 40));
        var heights = game.Record(0.4f, () => game.Feet().Y);
        Assert.True(tobrik.isHovering && heights[^1] > 0.4f);
        // Compares the drop over the last frame with the drop over the first: from 0.2 down to
        // 0.05 would pass. The height asserted above rules out that the ground is what slowed him.
        Assert.True(heights[^2] - heights[^1] < heights[0] - heights[1], "The spell should slow his fall.");
        film.Row(every: 4, across: 9);
        game.Release();

        // Set before both stretches of steering, which share them, so the smallest size and any
        // dropped wand are remembered from one to the next.
        var (smallest, everDropped) = (1f, false);
        game.WalkTo(84);

        game.Steer(() => new(0.6f, -0.5f), () => Passes(103));
        film.Row(every: 4);
        game.Steer(() => new(0.6f, 0), () => Passes(119));
        game.WaitUntil(() => tobrik.atScale == 1, seconds: 3);
        Assert.Equal(0.4f, smallest, tolerance: 0.001f);
        Assert.False(everDropped);

        // Serves as the stop condition of Steer, which calls it each time it moves the pointer.
        // That makes it the place to sample his size and grip on the way, where a check at the end
        // would miss a passing change.
        bool Passes(float x)
        {
            smallest = MathF.Min(smallest, tobrik.atScale);
            everDropped |= !HoldsWand();
            return game.Feet().X > x;
        }
    }

    /// <summary>
    /// Run over the crest and let go, he floats down the slope on his sparkles, and stayed afloat there with the
    /// sparkles streaming for as long as he was left. Calm, they hang still under him, and stream again at a touch.
    /// </summary>
    [Fact]
    public void Left_alone_afloat_Tobriks_sparkles_hang_still_and_stream_again_at_a_touch()
    {
        using var game = Playground.Start(CharInfoIndex.tobrik);
        var tobrik = (TobrikClass)game.Player();
        game.Steer(() => Vector2.UnitX, () => tobrik.isHovering && game.Feet().X > 60, seconds: 6);
        var sparkles = tobrik.floatHolder.GetInChildren<ParticleEmitter>()!;

        game.AssertComesToRest("Tobrik afloat");
        Assert.True(tobrik.isHovering);
        // The sparkles must hang there, not have died out. It also makes sure that there is a
        // first particle to compare below.
        Assert.NotEqual(0, sparkles.Particles.Length);
        Assert.True(game.World.IsSettled);

        var hanging = sparkles.Particles[0].Position;
        // Moving the pointer is enough to wake the world. Nothing is pressed, so he gets no order
        // that could move the sparkles by itself.
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Frames(2);
        Assert.NotEqual(hanging, sparkles.Particles[0].Position);
    }

    [Fact]
    public void Tobriks_wand_holds_tapped_food_in_a_spell_for_a_second_before_he_eats_it()
    {
        using var game = Playground.Start(CharInfoIndex.tobrik);
        var (pear, wand) = (game.WalkUpToPear(), game.One<StarWand>());
        game.Tap(pear);
        game.Wait(0.8f);
        Assert.True(wand.spellOn && !pear.collected);
        Assert.InRange(
            Maths.Angle(wand.pointer.Transform.Up.XY(), pear.myRigid.Position - wand.myRigid.Position),
            0,
            15
        );

        game.WaitUntil(() => pear.collected, seconds: 1);
        game.Wait(1);
        // Taken a second after the meal, to give the spell time to end. The twirler has to be back
        // at exactly zero, not just stopped.
        Assert.False(wand.spellOn);
        Assert.Equal(0, wand.innerTwirler.Transform.LocalAngle);
    }

    [Fact]
    public void The_ant_opens_its_wings_flies_to_tapped_food_and_folds_them_on_landing()
    {
        using var game = Playground.Start(CharInfoIndex.ant);
        var (pear, wings) = (game.WalkUpToPear(), game.One<AntWings>());
        game.Tap(pear);
        // The time to take-off leaves room for the wings to open, and the next line needs them
        // fully open by the moment the ant rises.
        Assert.InRange(game.WaitUntil(() => game.Velocity().Y > 1), 0.25f, 0.4f);
        Assert.Equal(1, wings.openPercent);
        game.WaitUntil(() => pear.collected, seconds: 1);

        game.WaitForRest();
        game.Wait(0.15f);
        Assert.Equal(0, wings.openPercent);
    }

    [Fact]
    public void The_ant_gives_up_on_food_behind_solid_ground_and_can_be_steered_again()
    {
        using var game = Playground.Start(CharInfoIndex.ant);
        var pear = game.WalkUpToPear();
        // A slab from x 9 to 39 and from y 4.1 to 4.5, laid between the ant and the pear. It is
        // built only after the walk, so that it can't get in the way of that.
        game.Build(Rect.Around(new Vector2(24, 4.3f), new Vector2(30, 0.4f)));
        game.Tap(pear);
        Assert.InRange(game.WaitUntil(() => game.Player().nextGrab == null), 5, 5.5f);
        Assert.False(pear.collected || pear.stayCollectable);
        // The walk is the check: an ant still bound to the pear would not come to stand within 1
        // of x 0 before the time runs out.
        game.WalkTo(0);
    }

    [Fact]
    public void The_yetis_butterflies_fetch_one_tapped_food_after_another_while_his_hands_stay_idle()
    {
        using var game = Playground.Start(CharInfoIndex.yeti);
        var yeti = (YetiClass)game.Player();
        // Counted by pilot, so a butterfly that something else flies is left out.
        Assert.Equal(3, game.All<ButterflyClass>().Count(butterfly => butterfly.pilot is YetiButterFlyPilot));
        using var film = new Filmstrip(game, "butterfly");
        game.WalkTo(26);
        film.Row(every: 2, across: 6, subject: yeti.myButters[0].butterfly);

        var pears = game.All<IAmFood>().FindAll(food => yeti.CanReach(food.myRigid.Position));
        Assert.Equal(2, pears.Count);
        // Both are tapped before either is fetched, so the second has to be taken on while the
        // first is under way.
        pears.ForEach(pear => game.Tap(pear));
        game.WaitUntil(
            () =>
            {
                // Asserted inside the wait's condition, so the hands are checked throughout the
                // fetching and not only once it is over.
                Assert.All(yeti.myHands, hand => Assert.Null(hand.target));
                return pears.TrueForAll(pear => pear.collected);
            },
            seconds: 4
        );
        game.Wait(3);
        Assert.All(yeti.myButters, butter => Assert.Null(butter.pilot.target));
    }

    /// <summary>
    /// The butterflies looped round the yeti by the clock for as long as he stood there. Left alone they glide to a
    /// stop round him, their wings still, and loop again at a touch.
    /// </summary>
    [Fact]
    public void Left_alone_the_yetis_butterflies_come_to_rest_round_him_and_loop_again_at_a_touch()
    {
        using var game = Playground.Start(CharInfoIndex.yeti);
        var yeti = (YetiClass)game.Player();
        var butterflies = yeti.myButters.ConvertAll(butter => butter.butterfly.myRigid);
        game.AssertComesToRest("the yeti's butterflies");
        Assert.True(game.World.IsSettled);
        var resting = butterflies.ConvertAll(butterfly => butterfly.Position);
        Assert.All(resting, place => Assert.InRange(Vector2.Distance(place, yeti.myRigid.Position), 0, 10));

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(1);
        // Looks up each butterfly's own resting place by its index, as both lists keep the order
        // of myButters. One that stayed put fails the test even if the others fly.
        Assert.All(butterflies, butterfly =>
            Assert.NotEqual(resting[butterflies.IndexOf(butterfly)], butterfly.Position)
        );
    }

    /// <summary>Afloat and left alone, the yeti kicked his feet for ever. Calm, his legs come to rest, and kick again at a touch.</summary>
    [Fact]
    public void Left_alone_afloat_the_yeti_stops_kicking_until_a_touch()
    {
        using var game = Playground.Start(CharInfoIndex.yeti);
        game.TravelTo(132);
        game.SwimTo(new Vector2(146, -4), seconds: 8);
        Assert.IsType<YetiSwimPilot>(game.Player().pilot);

        game.AssertComesToRest("the yeti afloat");
        Assert.True(game.World.IsSettled);

        var line = game.Player().GetInChildren<LegAnim>()!.myLegs[0].Get<LineView>();
        // Copied, because the line's own points may change in place, and the comparison below
        // would then set them against themselves.
        var still = line.points.ToArray();
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Frames(3);
        Assert.NotEqual(still, line.points);
    }

    [Fact]
    public void The_yeti_picks_action_food_with_his_hands()
    {
        using var game = Playground.Start(CharInfoIndex.yeti);
        var pear = game.WalkUpToPear();
        // Set before the tap, so that the pear is already action food when the game decides
        // whether hands or butterflies fetch it.
        pear.actionFood = true;
        game.Tap(pear);
        game.WaitUntil(() => pear.beingPicked, seconds: 1);
        Assert.All(((YetiClass)game.Player()).myButters, butter => Assert.Null(butter.pilot.target));
    }

    [Fact]
    public void The_yetis_head_stands_above_his_body_and_sinks_into_it_as_he_curls_up()
    {
        using var game = Playground.Start(CharInfoIndex.yeti);
        var (head, body) = (game.Player().entityContainer.GetInChildren<YetiHeadLower>(), game.Player().BodyCollider);
        game.Wait(1);
        Assert.InRange(head.Distance(body), 1.5f, 2);
        game.Dash(-Vector2.UnitY);
        // From at least 1.5 apart to under 0.3 within half a second of the flick; the wait fails
        // the test if the head is slower.
        game.WaitUntil(() => head.Distance(body) < 0.3f, seconds: 0.5f);
    }

    [Fact]
    public void The_yeti_says_the_yum_that_he_is_asked_for_and_only_one_at_a_time()
    {
        using var game = Playground.Start(CharInfoIndex.yeti);
        var yeti = game.Player();
        // Lets the sounds of the start pass, then notes how many were heard, so that only later
        // ones are compared.
        game.Wait(3);
        var heard = game.SoundsPlayed.Count;
        yeti.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, specificYum: 2);
        // Asked for in the same frame as the first, this one must be dropped: neither its sound
        // nor its face may replace yum 2.
        yeti.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, specificYum: 4);
        game.Frames(2);
        Assert.Equal(["yeti-2"], game.SoundsPlayed.Skip(heard));
        Assert.Equal("yum 2", yeti.faceAnim!.myAnim.State);
    }

    [Fact]
    public void A_level_can_give_the_yeti_another_sweater()
    {
        using var game = Playthrough.Start(Playground.Game);
        // Has to be in the level before the yeti is picked, which is why this test starts a plain
        // Playthrough and picks him itself.
        SceneObject.Create("Sweater").Add(new YetiColourSweater { baseColor = Color.Blue });
        game.Pick(CharInfoIndex.yeti);
        game.Wait(1);
        var sweater = game.Player().entityContainer.SelfAndDescendants().Single(part => part.Name == "sweater");
        Assert.Equal(Color.Blue, sweater.Get<SpriteView>().colour);
    }
}
