namespace Toyvara.Adventure.Tests;

public sealed class LeftAloneTests
{
    /// <summary>What flies or floats takes a moment to glide to a stop once its idle life has settled.</summary>
    const float GlideSeconds = 2;

    [Fact]
    public void The_pick_and_then_the_first_level_left_alone_come_to_rest_and_a_touch_wakes_the_pick_alone()
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.OpenLevel(1);
        game.AssertComesToRest("the pick");
        Assert.True(game.World.IsResting, "Nobody can play the level behind the pick, and it should rest.");
        var pick = game.All<CharPickController>().Single().SceneObject;
        var card = game.All<CharSelectButton>().First().SceneObject.FindInChildren<Animator>()!.Transform;
        var resting = card.LocalScale;

        // The pick is a screen of its own: its cards bounce again, and the level behind stays as it was.
        game.Press(Screen.Centre);
        game.World.ForgetChanges();
        var changed = new HashSet<SceneObject>();
        for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
        {
            game.MoveTo(Screen.Centre + new Vector2(300 * MathF.Sin(frame / 10f), 0));
            changed.UnionWith(game.World.ChangedObjects);
            game.World.ForgetChanges();
        }
        Assert.NotEqual(resting, card.LocalScale);
        Assert.True(game.World.IsResting, "A touch on the pick woke the level behind it.");
        Assert.NotEmpty(changed);
        Assert.All(changed, shown => Assert.True(shown.IsWithin(pick), $"{shown} changed behind the pick."));
        game.MoveTo(new Vector2(-100, Screen.Centre.Y), seconds: 0.2f);
        game.Release();

        game.Pick();
        game.AssertComesToRest("the level");
        Assert.False(game.World.IsResting);
    }

    /// <summary>
    /// A run to the right in the first level ends at its lesson, which holds the character under a spotlight, pointing
    /// at a pear, until the child taps it. Left alone there, the hands pointed in turn for ever and the view crept back
    /// from the lesson's hop by slivers for a dozen seconds, the spotlight's shade over the whole window with it. Calm,
    /// one hand holds its point under the spotlight; a touch has the hands take turns again.
    /// </summary>
    [Fact]
    public void Left_alone_at_the_first_lesson_the_level_rests_under_its_spotlight_and_a_touch_has_the_hands_point_again()
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        new WorldScreens().Visit(game, new LessonWatch(game));
    }

    sealed class LessonWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true)
        {
            if (screen != "level after a run")
                return;
            var lesson = Assert.IsType<LockTilCollectPilot>(game.Player().pilot);
            game.AssertComesToRest("the first lesson");
            Assert.True(lesson.mySpotLight.forceAShadow);
            Assert.InRange(Physics.StillSteps, Clock.FramesPerSecond / 2, int.MaxValue);

            game.World.Input.Move(Pointer.MouseId, Screen.Centre);
            var hands = game.Player().codedAnim.handTargets.ConvertAll(hand => hand.Transform);
            var moving = 0;
            for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
            {
                var before = hands.ConvertAll(hand => hand.LocalPosition2D);
                game.Frames();
                moving += before.SequenceEqual(hands.Select(hand => hand.LocalPosition2D)) ? 0 : 1;
            }
            Assert.InRange(moving, Clock.FramesPerSecond / 2, int.MaxValue);
            Assert.Same(lesson, game.Player().pilot);
        }
    }

    /// <summary>
    /// Before the calm the clouds drift on the wind, a few pixels a second. Moved by a sliver in every frame they had
    /// the sky drawn again, most of the window, sixty times a second.
    /// </summary>
    [Fact]
    public void Before_the_calm_the_first_level_draws_large_parts_only_now_and_then()
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.OpenLevel(1);
        game.Pick();
        game.Wait(4);
        var (frames, large) = (3 * Clock.FramesPerSecond, 0);
        game.World.ForgetChanges();
        for (var frame = 0; frame < frames; frame++)
        {
            game.Frames();
            if (game.World.Changes is { IsWhole: true } or { Share: > 0.2f })
                large++;
            game.World.ForgetChanges();
        }
        Assert.InRange(large, 0, frames / 3);
    }

    /// <summary>
    /// Each blink draws a face again for half a second, and the river's level has three: blinking every few seconds,
    /// they kept it drawing five pictures a second long after the calm.
    /// </summary>
    [Fact]
    public void Left_alone_the_characters_blink_seldom_and_as_often_as_before_once_touched()
    {
        using var game = AppleRiver.Start(1);
        var characters = game.All<PlayerClass>();
        Assert.True(characters.Count >= 3);
        game.Wait(Calm.AfterSeconds);
        var calm = Blinks(PlayerClass.CalmBlinkSeconds);
        Assert.All(characters, character => Assert.InRange(calm[character], 0, 1));

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        var touched = Blinks(PlayerClass.CalmBlinkSeconds);
        Assert.All(characters, character => Assert.InRange(touched[character], 1, 5));

        Dictionary<PlayerClass, int> Blinks(float seconds)
        {
            var (counts, last) = (
                characters.ToDictionary(c => c, _ => 0),
                characters.ToDictionary(c => c, c => c.lastBlink)
            );
            for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
            {
                game.Frames();
                foreach (var character in characters.Where(character => character.lastBlink != last[character]))
                    (counts[character], last[character]) = (counts[character] + 1, character.lastBlink);
            }
            return counts;
        }
    }

    /// <summary>
    /// The petals and leaves that hang in the air left alone were carried along with the camera and wrapped in every
    /// frame, a hundred and twenty of them, though neither they nor the camera moved.
    /// </summary>
    [Fact]
    public void Left_alone_the_drifting_petals_are_not_carried_along_until_a_touch()
    {
        using var game = AppleRiver.Start(1);
        var field = game.One<ParticleTreadmill>();
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + GlideSeconds);
        var passes = field.Passes;
        game.Wait(1);
        Assert.Equal(passes, field.Passes);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.InRange(field.Passes - passes, Clock.FramesPerSecond / 2 - 1, Clock.FramesPerSecond / 2);
    }

    /// <summary>
    /// Tapped open and then left, the basket threw out stars for as long as nobody took it, and the level was drawn in
    /// every frame. Left alone it runs dry, and a touch starts the stars again.
    /// </summary>
    [Fact]
    public void Left_alone_an_open_basket_that_nobody_takes_runs_dry_until_a_touch()
    {
        using var game = Orchard.Replay();
        var basket = EndObject.Instance;
        game.RunTo(basket.Place().X - 40);
        // As a tap opens it, when the character then cannot get in.
        basket.OpenBasket();
        game.Wait(1.5f);
        Assert.False(PilboLevelController.Instance.finished);
        Assert.NotEqual(0, basket.starEmitter.Particles.Length);

        game.Wait(Calm.RestAfterSeconds);
        Assert.Equal(0, basket.starEmitter.Particles.Length);
        Assert.True(game.World.IsSettled);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.NotEqual(0, basket.starEmitter.Particles.Length);
    }

    /// <summary>
    /// The arrows on the rim of the character's reach, to what is still to be found, nudged outwards for a frame at
    /// every rest, for ever. Left alone, they keep still.
    /// </summary>
    [Fact]
    public void Left_alone_the_arrows_on_the_rim_keep_still()
    {
        using var game = Playground.Start();
        // As the yeti's treat gives it.
        game.Player().YetiTurnOn();
        game.Wait(1);
        var arrows = game.All<LocatorArrow>();
        Assert.NotEmpty(arrows);
        game.Wait(Calm.RestAfterSeconds);
        var moved = 0;
        for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
        {
            var places = arrows.Select(arrow => arrow.Transform.Position).ToList();
            game.Frames();
            moved += places.SequenceEqual(arrows.Select(arrow => arrow.Transform.Position)) ? 0 : 1;
        }
        Assert.Equal(0, moved);
    }

    /// <summary>The other games' screens, each reached as the bench reaches it to measure it left alone.</summary>
    public static TheoryData<string> OtherGames => [TurnipTunnel.Game, AppleRiver.Game, Vineyard.Game, Playground.Game];

    [Theory]
    [MemberData(nameof(OtherGames))]
    public void Every_screen_that_a_child_can_leave_comes_to_rest(string name)
    {
        ScreensLeftAlone screens = name == Playground.Game ? new PlaygroundScreens() : new WorldScreens();
        using var game = new Playthrough(name);
        screens.Prepare(game);
        game.Load();
        game.AssertComesToRest($"the first screen of {name}");
        if (name == Playground.Game)
            AssertLevelRests(game);
        screens.Visit(game, new RestWatch(game));
    }

    /// <summary>
    /// The raft shuttled for ever behind the hill, out of sight, and kept the level's physics and its look for
    /// changes busy in every frame. Left alone it stops there; with the child aboard it keeps carrying the child.
    /// </summary>
    [Fact]
    public void Left_alone_the_raft_stops_out_of_sight_and_carries_its_rider_on()
    {
        using var game = Playground.Start();
        var raft = game.One<TestPlatformControl>().platform;
        game.Wait(Calm.RestAfterSeconds);
        var resting = raft.Position;
        game.Wait(1);
        Assert.Equal(resting, raft.Position);
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.NotEqual(resting, raft.Position);

        game.TravelTo(253);
        game.WaitUntil(() => raft.Position.X < 264 && raft.Velocity.X < 0, seconds: 30);
        game.RunPast(256);
        game.WaitUntil(() => game.Player().IsOnFastPlatform);
        game.Wait(Calm.RestAfterSeconds);
        var (from, place) = (raft.Position, game.Feet() - raft.Position);
        game.Wait(1);
        Assert.NotEqual(from, raft.Position);
        Assert.InRange(Vector2.Distance(place, game.Feet() - raft.Position), 0, 1);
    }

    /// <summary>
    /// Sixty pears float about the playground, and each felt for ground and water in every step though nothing moved
    /// it. Left alone they rest; the next touch has them bob again, and a tap still fetches one.
    /// </summary>
    [Fact]
    public void Left_alone_floating_food_rests_until_a_touch_and_a_tap_still_fetches_it()
    {
        using var game = Playground.Start();
        game.Wait(Calm.RestAfterSeconds);
        var floating = game.All<IAmFood>().FindAll(food => food.gravMod == 0);
        Assert.True(floating.Count > 40, $"Only {floating.Count} foods float in the air.");
        Assert.All(floating, food => Assert.True(food.myEntity.restsStill, $"{food} does not rest."));
        Assert.All(floating, AssertLeftOut);
        var places = floating.ConvertAll(food => food.myRigid.Position);

        var pear = floating.MinBy(food => Vector2.Distance(food.myRigid.Position, game.Feet()))!;
        game.Tap(pear);
        Assert.DoesNotContain(floating, food => food.myEntity.restsStill);
        game.WaitUntil(() => pear.collected, seconds: 3);
        Assert.NotEqual(places, floating.ConvertAll(food => food.myRigid.Position));
    }

    /// <summary>
    /// The river's apples afloat and in their trees each felt for ground and water in every step though nothing moved
    /// them. Left alone they are left out of the frames; a push answers as before, a body that moves has them called
    /// again, and a touch has them swim to and fro again.
    /// </summary>
    [Fact]
    public void Left_alone_the_river_apples_rest_until_a_body_moves_or_a_touch()
    {
        using var game = AppleRiver.Start(1);
        game.Wait(Calm.RestAfterSeconds);
        var apples = game.All<AppleClass>();
        var afloat = apples.FindAll(apple => apple.waterState == WaterState.inWater);
        Assert.True(afloat.Count >= 3 && apples.Count > afloat.Count, $"{afloat.Count} of {apples.Count} afloat.");
        Assert.All(apples, apple => AssertLeftOut(apple.myFood));
        var places = Places();
        game.Wait(1);
        Assert.Equal(places, Places());

        // Pushed by code, it answers in the same step as it did: in the calm an idle apple afloat wants no speed.
        var pushed = afloat[0];
        var floatsAt = pushed.myRigid.Position;
        pushed.myRigid.Velocity = new Vector2(0, -3);
        game.Frames();
        Assert.Equal(floatsAt, pushed.myRigid.Position);

        // Lifted out of the water, it falls back in, and the rest are called again as it moves.
        pushed.myRigid.Position += new Vector2(0, 2);
        game.Frames();
        Assert.DoesNotContain(apples, apple => apple.IsRestingWhileStill);
        game.WaitUntil(() => pushed.waterState == WaterState.inWater && pushed.myRigid.Position.Y < floatsAt.Y + 1);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(1);
        Assert.DoesNotContain(apples, apple => apple.IsRestingWhileStill);
        Assert.All(afloat.Skip(1), apple => Assert.NotEqual(places[apples.IndexOf(apple)], apple.myRigid.Position));

        List<Vector2> Places() => apples.ConvertAll(apple => apple.myRigid.Position);
    }

    /// <summary>
    /// The vineyard's bunches hang weightless on their stems, and each felt for ground and water in every step though
    /// nothing moved it. Left alone they rest; a bunch let go meanwhile, as one marked to lead on lets the next go by
    /// itself, still shakes and falls.
    /// </summary>
    [Fact]
    public void Left_alone_the_hanging_grapes_rest_and_one_let_go_still_shakes_and_falls()
    {
        using var game = Vineyard.Start(1);
        game.Wait(Calm.RestAfterSeconds);
        var hanging = game.All<GrapeFood>().FindAll(bunch => !bunch.superFood);
        Assert.True(hanging.Count >= 10, $"Only {hanging.Count} bunches hang.");
        Assert.All(hanging, AssertLeftOut);

        var due = game.FallingBunches()[0];
        var hangsAt = due.myRigid.Position;
        GrapeMaster.Instance.DropGrape();
        game.Frames(10);
        Assert.False(due.IsRestingWhileStill, "The bunch let go rests.");
        Assert.Contains(due.grapeBalls, grape => grape.Transform.LocalPosition != grape.startLocal);
        game.WaitUntil(() => due.dropped, seconds: 1);
        game.WaitUntil(() => due.myRigid.Position.Y < hangsAt.Y - 1, seconds: 1);
    }

    /// <summary>
    /// A character's body eased halfway to its pose in every frame, and once the calm had stilled its breath it went on
    /// halving its way to nothing through the smallest numbers, for two seconds and more: its collider moved, and the
    /// physics could not rest.
    /// </summary>
    [Fact]
    public void Left_alone_the_physics_comes_to_rest_soon_after_the_calm_has_settled()
    {
        using var game = AppleRiver.Start(1);
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + 1);
        Assert.InRange(Physics.StillSteps, Clock.FramesPerSecond / 2, int.MaxValue);
    }

    /// <summary>
    /// A race left running while nobody plays: the dial's hand swept on in every frame, and each sliver of it had every
    /// view of the level looked over in the frames after it, so the level was drawn sixty times a second for as long as
    /// it was left. Calm, the dial moves with the clock's tenths, and the first touch has it sweep again.
    /// </summary>
    [Fact]
    public void Left_alone_mid_race_only_the_race_clock_changes_and_only_with_its_tenths()
    {
        using var game = Vineyard.Start(1);
        game.RunPast(StartingFlag.Instance.Transform.Position2D.X + 2);
        game.Wait(Calm.AfterSeconds - 1);
        AssertTheHandNeverStepsBack();
        game.Wait(Calm.RestAfterSeconds - Calm.AfterSeconds - 1);
        var what = new HashSet<string>();
        // Ten tenths a second.
        Assert.InRange(game.FramesChanging(3, what), 25, 3 * 13);
        var clock = RaceClock.Instance.SceneObject.ToString();
        Assert.All(what, changed => Assert.StartsWith(clock, changed));
        Assert.InRange(FramesTheHandMoves(), 1, 6);
        AssertDrawnAsItTicks();
        AssertNodRests();

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        Assert.InRange(FramesTheHandMoves(), 28, 30);

        int FramesTheHandMoves()
        {
            var hand = RaceClock.Instance.myWatch.watchHand.Transform;
            var moved = 0;
            for (var frame = 0; frame < 30; frame++)
            {
                var angle = hand.LocalAngle;
                game.Frames();
                moved += angle == hand.LocalAngle ? 0 : 1;
            }
            return moved;
        }

        // Through the calm's coming, which falls between two tenths, the hand waits for the next one.
        void AssertTheHandNeverStepsBack()
        {
            var fill = RaceClock.Instance.myWatch.orangeFill;
            for (var frame = 0; frame < 2 * Clock.FramesPerSecond; frame++)
            {
                var shown = fill.fillAmount;
                game.Frames();
                Assert.True(
                    fill.fillAmount >= shown || fill.fillAmount < shown - 0.5f,
                    $"Stepped back in frame {frame}."
                );
            }
        }

        // Each tenth is drawn in the frame that shows it, and between them the level's looks stay put off.
        void AssertDrawnAsItTicks()
        {
            var (digits, late, unsettled) = (RaceClock.Instance.lilNums, 0, 0);
            game.World.ForgetChanges();
            for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
            {
                var shown = digits.text;
                game.Frames();
                late += shown != digits.text && game.World.Changes.IsEmpty ? 1 : 0;
                unsettled += game.World.IsSettled ? 0 : 1;
                game.World.ForgetChanges();
            }
            Assert.Equal((0, 0), (late, unsettled));
        }

        // Through a turn of the hand the dial stays upright: its nod rests with the calm. The award's minute, and the
        // shake as it passes, lie well beyond these seconds.
        void AssertNodRests()
        {
            var dial = RaceClock.Instance.myWatch;
            var (turns, tilted) = (0, 0);
            for (var frame = 0; frame < 1.5f * dial.fullClock * Clock.FramesPerSecond; frame++)
            {
                var shown = dial.orangeFill.fillAmount;
                game.Frames();
                turns += dial.orangeFill.fillAmount < shown ? 1 : 0;
                tilted += dial.Transform.LocalAngle != 0 || dial.MovesByItself ? 1 : 0;
            }
            Assert.InRange(turns, 1, 2);
            Assert.Equal(0, tilted);
        }
    }

    /// <summary>
    /// Let go at the edge of the screen, the character runs on over the mound, through the tunnel and out, and lands on
    /// a slope. Its view then eased the look up back by a share of the way in each frame and crept on by slivers of a
    /// pixel for ten seconds and more after the character stood still, and every view of the level was drawn sixty
    /// times a second. Calm, the view glides on whole pixels and stands once it has come within one of its place.
    /// </summary>
    [Fact]
    public void Left_alone_after_a_run_the_tunnels_view_comes_to_rest_once_the_character_stands()
    {
        using var game = Playthrough.Start(TurnipTunnel.Game);
        game.TapLevel(1);
        game.WaitForScene(TurnipTunnel.LevelName(1));
        game.Pick();
        WorldScreens.RunRight(game);
        game.WaitUntil(() => Physics.StillSteps >= 2 * Clock.FramesPerSecond, seconds: 20);
        var (camera, clock) = (CameraFollow.Instance.Transform, RaceClock.Instance.SceneObject);
        var (moved, changing) = (0, 0);
        var what = new HashSet<string>();
        game.World.ForgetChanges();
        for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
        {
            var place = camera.Position;
            game.Frames();
            moved += place == camera.Position ? 0 : 1;
            var beyondTheClock = game.World.ChangedObjects.Where(changed => !changed.IsWithin(clock)).ToList();
            changing += beyondTheClock.Count > 0 ? 1 : 0;
            what.UnionWith(beyondTheClock.Select(changed => changed.ToString()));
            game.World.ForgetChanges();
        }
        Assert.True(moved <= 6, $"The view moved in {moved} frames of 180.");
        Assert.True(
            changing <= 9,
            $"Beyond the race clock, {changing} frames of 180 changed: {string.Join(", ", what.Take(12))}."
        );
    }

    /// <summary>
    /// Run into the river and left there, the character bobbed at the surface for ever, a tenth of a unit three times a
    /// second: its lift is all of its weight or a quarter of it by whether its top is under or out, and nothing takes
    /// the swing out of that. The physics never rested, and the camera followed it by slivers long after, so the
    /// whole window was drawn sixty times a second. Calm, it floats still where it is and only the race clock ticks
    /// on; the first touch has it bob again.
    /// </summary>
    [Fact]
    public void Left_afloat_after_a_run_the_character_and_the_camera_rest_until_a_touch()
    {
        using var game = Playthrough.Start(AppleRiver.Game);
        new WorldScreens().Visit(game, new AfterARun(() => AssertRestsAfloat(game)));
    }

    static void AssertRestsAfloat(Playthrough game)
    {
        game.AssertComesToRest("the river after a run");
        var character = game.Player();
        Assert.True(character.IsInWater, $"The run ended at {game.Feet()}, out of the river.");
        Assert.InRange(Physics.StillSteps, 3 * Clock.FramesPerSecond, int.MaxValue);

        var floatsAt = character.myRigid.Position;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.NotEqual(floatsAt, character.myRigid.Position);
    }

    [Fact]
    public void Left_on_a_slope_the_character_stops_creeping_down_it_once_calm_and_a_touch_gives_it_its_weight_again()
    {
        using var game = AppleRiver.Start(1);
        var character = game.Player();
        // On the hill past the river, where a character stood creeping downhill, a few pixels a minute, for ever.
        character.myRigid.Position = new Vector2(142.44f, 3.3f);
        game.Wait(3);
        var landed = game.Feet();
        game.Wait(2);
        var slope = character.groundCheck.collisions.slopeAngle;
        Assert.True(
            character.IsGrounded && slope > 20,
            $"At {game.Feet()} the character is not on the slope ({slope}°)."
        );
        Assert.NotEqual(landed, game.Feet());

        game.AssertComesToRest("a slope");
        var stands = game.Feet();
        game.Wait(5);
        Assert.Equal(stands, game.Feet());
        Assert.InRange(Physics.StillSteps, 3 * Clock.FramesPerSecond, int.MaxValue);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.NotEqual(stands, game.Feet());
    }

    sealed class AfterARun(Action check) : IScreenWatch
    {
        public void Measure(string screen, bool played = true)
        {
            if (screen == "level after a run")
                check();
        }
    }

    static void AssertLeftOut(IAmFood food)
    {
        Assert.True(food.IsRestingWhileStill, $"{food} is called in every frame.");
        Assert.True(food.myEntity.IsRestingWhileStill, $"{food.myEntity} is called in every frame.");
        if (food.myEntity.animationTilt is { } tilt)
            Assert.True(tilt.IsRestingWhileStill, $"{food}'s tilt is called in every frame.");
    }

    [Fact]
    public void At_the_picnic_left_alone_the_other_picnickers_hands_lie_still()
    {
        using var game = Playthrough.Start("picnic");
        new PicnicScreens().Visit(game, new HandsWatch(game));
    }

    [Fact]
    public void The_picnic_left_alone_comes_to_rest_once_its_hint_has_shown_and_a_touch_brings_the_hint_back()
    {
        using var game = Playthrough.Start("picnic");
        new PicnicScreens().Visit(game, new PicnicHintWatch(game));
    }

    /// <summary>
    /// The picnic waits for the child to bring its food and tap the pot, and a hand shows the way; the child's own
    /// character points at what the hand shows.
    /// </summary>
    sealed class PicnicHintWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true)
        {
            if (screen != "picnic")
            {
                game.AssertComesToRest($"the picnic's {screen}");
                return;
            }
            game.WaitUntil(Shown, seconds: 6);
            game.AssertComesToRest("the picnic");
            Assert.False(Shown());
            Assert.Null(game.Player().indicatorControl!.CurrentThing());

            // A tap in the sky above the character only hops it.
            game.Tap(Camera.Main.WorldToScreen(game.Feet() + new Vector2(0, 6)));
            game.WaitUntil(Shown, seconds: 6);
            Assert.False(game.One<FinalePotController>().opened);
        }

        bool Shown() => game.All<HintController>().Exists(hint => hint.Get<Animator>().State != "off");
    }

    /// <summary>
    /// Held plates and glasses bobbed with the hands on them. The child's own character may point at what the hint
    /// shows.
    /// </summary>
    sealed class HandsWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true)
        {
            if (screen != "picnic")
                return;
            game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + GlideSeconds);
            var hands = game.All<HandControl>().FindAll(hand => hand.player.pilot is PicnicPilot { isMain: false });
            Assert.NotEmpty(hands);
            var resting = hands.Select(hand => hand.myRigid.Position).ToList();
            game.Wait(1);
            Assert.Equal(resting, hands.Select(hand => hand.myRigid.Position));
        }
    }

    /// <summary>Nobody plays the level behind the pick, even where something in it goes on moving out of sight.</summary>
    static void AssertLevelRests(Playthrough game) =>
        Assert.True(game.World.IsResting, $"The level behind {game.Game}'s pick should rest.");

    sealed class RestWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true)
        {
            game.AssertComesToRest($"{game.Game}'s {screen}");
            if (screen == "pick")
                AssertLevelRests(game);
            // A body that creeps or jitters keeps the physics solving, drawn or not.
            if (screen == "level after a run")
                Assert.True(
                    Physics.StillSteps >= Clock.FramesPerSecond,
                    $"{game.Game}'s physics still moves after a run, at {game.Feet()}."
                );
        }
    }
}
