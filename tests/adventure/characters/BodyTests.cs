/*
 * Drives characters by pointer and checks how their bodies move: limbs, eyes, hair, fur, legs and
 * hands. Tests that film a string of moves hand InOnePiece.Verify to the picture sheet as its
 * after-frame callback, so the limbs are checked along the way as well as drawn. Others note a
 * value at rest, make a move and compare, so the order of their steps matters. WaitUntil both runs
 * the game on and returns the seconds that took, which some tests assert. The test of the hand's
 * picture needs no level, only a bare TestWorld.
 */
namespace Toyvara.Adventure.Tests;

public sealed class BodyTests
{
    [Theory]
    [InlineData(CharInfoIndex.vavuzor)]
    [InlineData(CharInfoIndex.vidude)]
    [InlineData(CharInfoIndex.zavoruz)]
    [InlineData(CharInfoIndex.tobrik)]
    [InlineData(CharInfoIndex.yeti)]
    [InlineData(CharInfoIndex.ant)]
    public void A_character_holds_together_standing_running_jumping_fetching_and_diving(string name)
    {
        using var game = Playground.Start(name);
        using var film = new Filmstrip(game, name, afterFrame: () => InOnePiece.Verify(game.Player()));
        game.Wait(1);
        // A row is eight pictures, here nine frames apart. The seven rows of this test fill the
        // eight by seven sheet that Filmstrip lays out, so one more row needs a larger sheet.
        film.Row(every: 9);
        foreach (var leg in game.Player().FindAllInChildren<LineDrawLegs>())
            Assert.Equal(game.Feet().Y, leg.shoe!.Bounds.Min.Y, tolerance: 0.15f);

        // Pressed directly rather than through HoldSide, which lets go before it returns: both
        // rows must be taken while the run goes on.
        game.Press(Screen.Centre + new Vector2(-930, -100));
        game.Wait(0.4f);
        film.Row(every: 5);
        game.Wait(0.8f);
        film.Row(every: 2);
        game.Release();

        game.WalkTo(18);
        game.Jump();
        film.Row(every: 14);
        game.WaitForRest();

        var pear = game.WalkUpToPear();
        game.Tap(pear);
        film.Row(every: 7, across: 11);
        game.WaitUntil(() => pear.collected);
        film.Row(every: 6);

        game.WalkTo(8);
        game.Dash(new(-0.5f, -1), seconds: 0.07f);
        film.Row(every: 4);
    }

    [Fact]
    public void Frame_by_frame_through_the_games_camera_a_run_a_jump_a_curl_and_a_grab_hold_together()
    {
        using var game = Playground.Start(CharInfoIndex.zavoruz);
        using var strip = new ScreenStrip(game, "frame-by-frame", afterFrame: () => InOnePiece.Verify(game.Player()));
        game.Press(Screen.Centre + new Vector2(930, -100));
        strip.Row();
        game.Wait(0.6f);
        strip.Row();
        game.Release();

        game.WalkTo(18);
        game.Jump();
        strip.Row(every: 3);
        strip.Row(every: 3);
        game.WaitForRest();

        game.Dash(-Vector2.UnitY);
        strip.Row(every: 2);

        var pear = game.WalkUpToPear();
        game.Tap(pear);
        strip.Row(every: 4);
        game.WaitUntil(() => pear.collected);
    }

    [Fact]
    public void A_waiting_character_breathes_blinks_and_then_points_at_the_hint()
    {
        using var game = Playground.Start(CharInfoIndex.vidude);
        var player = game.Player();
        // A blink switches this object off, so the search takes in inactive ones, or it could come
        // up empty in the middle of a blink.
        var eyes = player.GetInChildren<PupilShifter>(includeInactive: true).SceneObject;
        game.Wait(1.5f);

        var idle = game.Record(8, () => (player.codedAnim.myBody.Transform.Position.Y, Sees: eyes.IsActiveInTree));
        // The body must rise and sink by 0.2 to 0.3 units over the eight seconds. Below, the
        // frames with the eyes switched off are counted: none would mean no blink, and more than
        // 30 would mean eyes shut for too long.
        Assert.InRange(idle.Max(pose => pose.Y) - idle.Min(pose => pose.Y), 0.2f, 0.3f);
        Assert.InRange(idle.Count(pose => !pose.Sees), 1, 30);

        var pear = game.WalkUpToPear();
        game.WaitUntil(player.CheckIndicating, seconds: 5);
        game.Wait(1);
        // The pointing hand is known by the sprite it shows. Single also fails the test if no hand
        // points, or if more than one does.
        var pointer = game.All<HandPicture>().Single(hand => hand.Get<SpriteView>().sprite == hand.pointing);
        var toPear = pear.Transform.Position2D - pointer.Transform.Position2D;
        Assert.InRange(Maths.Angle(pointer.arm.WristDirection, toPear), 0, 30);
        Assert.True(player.shiftPercent.shiftPercent is { X: > 0.1f, Y: > 0.1f });
        using var film = new Filmstrip(game, "pointing");
        film.Row(every: 40, across: 12);
    }

    [Fact]
    public void A_run_sounds_each_foot_in_turn_and_blows_the_hair_back_but_a_jump_is_silent()
    {
        using var game = Playground.Start();
        var hair = game.Player().GetInChildren<HairAnim>();
        // Filters the whole list of sounds anew at each call, so its count only tells something
        // when compared with an earlier one.
        List<string> Footfalls() => [.. game.SoundsPlayed.Where(sound => sound.StartsWith("footfall"))];

        game.RunPast(-40);
        Assert.InRange(Footfalls().Count, 4, 10);
        Assert.All(Footfalls().Zip(Footfalls().Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Read straight after RunPast, which lets go without stopping the character, so the hair
        // still streams from the run. A WalkTo would end at a standstill instead.
        Assert.InRange(Maths.DeltaAngle(0, hair.SceneObject.Parent!.Transform.Angle), -30, -15);
        Assert.Equal("run", hair.Get<Animator>().State);

        game.WalkTo(-20);
        game.Jump(sideways: 6);
        // Three frames let the jump leave the ground before the count is taken, so a last step at
        // take-off is not held against the half second in the air.
        game.Frames(3);
        var heard = Footfalls().Count;
        game.Wait(0.5f);
        Assert.Equal(heard, Footfalls().Count);
    }

    [Fact]
    public void A_flick_down_curls_it_up_with_a_flash_and_a_trail_that_fade_as_it_stands_again()
    {
        using var game = Playground.Start();
        game.Wait(1);
        var (player, poser) = (game.Player(), game.Player().codedAnim);
        var (fur, trail) = (player.Fur(), player.GetInChildren<TrailView>());

        game.Dash(-Vector2.UnitY);
        // The flick itself takes time, and the curl may have begun before Dash returns. The share
        // already curled is turned into seconds and added to the wait: with a rollDuration of 0.3
        // and a balledPercent of 0.2, 0.06 s have gone and 0.24 s should remain.
        var curled = poser.balledPercent * poser.rollDuration;
        Assert.Equal(0.3f, curled + game.WaitUntil(() => poser.balledPercent == 1), tolerance: 0.04f);
        Assert.True(poser.rollLegs!.Active && !poser.regularLegs!.Active);
        Assert.True(player.Fur().G > fur.G + 0.1f && trail.seconds > 0);

        game.Wait(2);
        Assert.True(poser.regularLegs.Active && !poser.rollLegs.Active);
        // Compared exactly, so a fade that stops just short of the old colour, or a trail that
        // keeps a sliver of its length, fails.
        Assert.Equal((fur, 0), (player.Fur(), trail.seconds));
    }

    [Fact]
    public void The_hands_wind_back_before_they_fetch_food_and_eating_it_pulses_pink_twice()
    {
        using var game = Playground.Start();
        var (pear, player) = (game.WalkUpToPear(), game.Player());
        var (hand, fur) = (player.myHands[0], player.Fur());
        var atRest = hand.Distance(pear);

        game.Tap(pear);
        // Waits for the moment when the wind-up gives way to the reach. The next line must follow
        // at once, since the hand is farther from the pear than at rest only until it shoots
        // forward.
        Assert.InRange(game.WaitUntil(() => hand.handLatch && !hand.windUp && hand.latchStart), 0.3f, 0.4f);
        Assert.True(hand.Distance(pear) > atRest);
        game.WaitUntil(() => pear.beingPicked, seconds: 0.5f);
        Assert.All(player.myHands, holder => Assert.Equal(0.8f, holder.Distance(pear), tolerance: 0.5f));

        game.WaitUntil(() => pear.collected, seconds: 1);
        var blush = game.Record(0.8f, () => player.Fur().B);
        // Counts the peaks in the blue of the fur, leaving out the first and last samples, which
        // lack a neighbour. A peak must rise above the sample before and not be passed by the one
        // after, so a flat top counts once: 0.2, 0.5, 0.5, 0.3 has its one peak at the first 0.5.
        Assert.Equal(
            2,
            Enumerable.Range(1, blush.Count - 2).Count(i => blush[i] > blush[i - 1] && blush[i] >= blush[i + 1])
        );
        Assert.Equal(fur, player.Fur());
        Assert.All(player.myHands, idle => Assert.Null(idle.target));
    }

    /// <summary>
    /// A hand's picture turns a share of the way to its wrist in every frame, and its angle, set and read back, comes
    /// out a hair away: for some ways of the wrist it chased that hair for ever, and Zavoruz holding up the basket at the
    /// finish kept a level left alone from resting. Whichever way its wrist points, under a hand held still or turned,
    /// it eases round to it and stops there.
    /// </summary>
    [Fact]
    public void A_hands_picture_eases_round_to_its_wrist_and_then_keeps_still()
    {
        using var world = new TestWorld();
        var hand = SceneObject.Create("Hand");
        hand.Transform.Position2D = new Vector2(198.5216f, 27.349f);
        var picture = SceneObject.Create("hand-open", hand).Transform;
        var turning = new List<string>();
        for (var way = 0; way < 3600; way++)
        {
            // Goes round the circle in tenths of a degree, from -180 up to 179.9.
            var heading = 0.1f * way - 180;
            // Every third hand is level and the others are turned: way 100 gives a heading of -170
            // under a hand at 1130 degrees, which is 50 past three full turns.
            hand.Transform.LocalAngle = way % 3 == 0 ? 0 : 11.3f * way;
            picture.Angle = heading + 90;
            HandPicture.TurnToward(picture, heading);
            // The picture starts 90 degrees off, so 45 left after one call pins the share turned
            // at a half. At that share the 30 calls below would leave about 0.00000004 degrees.
            Assert.Equal(45, Maths.DeltaAngle(heading, picture.Angle), tolerance: 0.01f);
            for (var frame = 0; frame < 30; frame++)
                HandPicture.TurnToward(picture, heading);
            // One more call must leave the rotation exactly as it was, and near the heading too,
            // or a picture stuck far off would pass. Misses are gathered so that a failure lists
            // them all.
            var held = picture.LocalRotation;
            HandPicture.TurnToward(picture, heading);
            if (picture.LocalRotation != held || MathF.Abs(Maths.DeltaAngle(heading, picture.Angle)) > 0.02f)
                turning.Add($"{heading} under {hand.Transform.LocalAngle}: {picture.Angle}");
        }
        Assert.Empty(turning);
    }

    [Theory]
    [InlineData(CharInfoIndex.zavoruz)]
    [InlineData(CharInfoIndex.tobrik)]
    [InlineData(CharInfoIndex.yeti)]
    [InlineData(CharInfoIndex.ant)]
    public void A_character_holds_together_on_a_hill_in_a_pond_and_under_the_basket(string name)
    {
        using var game = Playground.Start(name);
        // The suffix keeps this sheet's name apart from the one that the first test gives the same
        // character.
        using var film = new Filmstrip(game, $"{name}-abroad", afterFrame: () => InOnePiece.Verify(game.Player()));
        game.WalkTo(50);
        game.Wait(1);
        game.Press(Screen.Centre + new Vector2(930, -100));
        film.Row(every: 8);
        game.Release();

        game.WalkTo(80);
        game.Dash(Vector2.UnitY);
        game.WalkTo(124);
        game.HoldSide(1, until: () => game.Player().IsInWater);
        film.Row(every: 12, across: 9);
        game.Press(game.ScreenPointOf(game.Player()) + new Vector2(-250, -350));
        film.Row(every: 5, across: 9);
        game.Release();

        game.TravelTo(424);
        game.Tap(EndObject.Instance);
        game.Wait(1);
        game.HoldSide(1, until: () => game.Player().state == PlayerClass.State.Finish);
        film.Row(every: 24, across: 13);
        // A hand without a target yields null here as well, so this asks that each hand has a
        // target and that the target is something carried.
        Assert.All(game.Player().myHands, hand => Assert.NotNull(hand.target?.myCarry));
    }
}
