namespace Toyvara.Swimming.Tests;

public sealed class LeftAloneTests
{
    /// <summary>
    /// Pip blinked every few seconds for as long as nobody played, each blink half a second of pictures. Left alone
    /// it now blinks seldom, a stir of the mouse gives it its own pace back, and the stage that the first bubble opens
    /// comes to rest in its turn, as the benchmark finds each.
    /// </summary>
    [Fact]
    public void The_first_bubble_left_alone_comes_to_rest_pips_face_too_and_so_does_the_stage()
    {
        using var game = Playthrough.Start(Swimming.Game);
        game.WaitUntil(() => game.All<CollectBobber>().Any(bubble => bubble.tutorial), 2);
        game.AssertComesToRest("the first bubble");

        var eyes = game.Pip().myAnim!.eyeComp!.myEyes!;
        int Blinks(float seconds, bool stirring)
        {
            var (blinks, was, frames) = (0, eyes.isBlink, (int)(seconds * Clock.FramesPerSecond));
            for (var frame = 1; frame <= frames; frame++)
            {
                if (stirring && frame % Clock.FramesPerSecond == 0)
                    game.World.Input.Move(Pointer.MouseId, Screen.Centre + new Vector2(0, frame % 2));
                game.Frames();
                if (eyes.isBlink && !was)
                    blinks++;
                was = eyes.isBlink;
            }
            return blinks;
        }
        Assert.InRange(Blinks(2 * EyeCompositor.CalmBlinkSeconds, stirring: false), 1, 2);
        Assert.InRange(Blinks(12, stirring: true), 3, 6);

        new SwimScreens().Visit(game, new RestWatch(game));
    }

    /// <summary>
    /// At the finish the star glowed and swelled for as long as nobody came to catch it, and Pip, let go in still
    /// water, crept on by a hair's breadth in every step, so that neither the picture nor the physics ever rested.
    /// Left alone there, the hand shows the swim to the star twice, the star holds its glow and Pip stops; the first
    /// touch has the star glow again. The medals of the menu that the star opens breathed for as long as the menu
    /// waited; they rest too.
    /// </summary>
    [Fact]
    public void Left_alone_at_the_finish_and_then_at_its_medals_the_stage_comes_to_rest_after_the_hand_has_shown_the_way_twice()
    {
        using var game = Playthrough.Start(Swimming.Game);
        game.PassTutorial();
        var spawner = game.One<SmallWorldSpawner>();
        SchoolDoorbell? Star() => spawner.finishSpawn?.thingy.FindInChildren<SchoolDoorbell>();
        var aside = SceneObject.Create("Aside");
        aside.Transform.Position2D = Camera.Main.ScreenToWorld(Screen.Size * new Vector2(0.2f, 0.3f));
        game.HoldOn(
            () => game.NextBubble() ?? aside,
            () => Star() is { } star && MathF.Abs(star.Transform.Position.X) < 0.05f,
            seconds: 150
        );

        var hand = game.One<HintHand>();
        var (showings, was) = (0, false);
        for (var frame = 0; frame < 4 * hand.idleSeconds * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            showings += hand.IsShowing && !was ? 1 : 0;
            was = hand.IsShowing;
        }
        Assert.Equal(2, showings);
        game.AssertComesToRest("the finish");
        Assert.InRange(Physics.StillSteps, Clock.FramesPerSecond, int.MaxValue);

        var glow = Star()!.outerStar.Transform;
        var resting = glow.LocalScale;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.3f);
        Assert.NotEqual(resting, glow.LocalScale);

        game.HoldOn(() => Star()!.SceneObject, () => Star()!.caught, seconds: 10);
        var menu = game.Director().starMenu!;
        game.WaitUntil(() => menu.active && menu.awardEndTime > 0, 8);
        game.AssertComesToRest("the stage's medals");
    }

    /// <summary>
    /// Ro Dora bobbed and swung his arms for as long as he searched, and his hunt went on without the child: left while
    /// he made for a treasure, he finished the hunt, began the next and belched, shaking the view and sending bubbles up
    /// past a swimmer whom nobody steered, and the fish with toothache cried out every few seconds while in sight. Left
    /// alone, he tosses the treasure in hand and holds still where he hovers, and the sea falls quiet; at the first
    /// touch his arms swing again, he hunts on with a belch, and the fish cries again.
    /// </summary>
    [Fact]
    public void Left_alone_in_ro_doras_hunt_he_comes_to_rest_and_his_belch_and_the_fishs_cries_wait_for_a_touch()
    {
        using var game = Swimming.StartAt(1, 1);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrCrabController>().Any(), 6);
        var crab = game.One<DrCrabController>();
        game.HoldOn(
            () => game.NextBubble() ?? crab.SceneObject,
            () => crab.huntTilChange - crab.huntCollected == 3 && crab.myState == DrCrabController.CrabState.GoTo,
            seconds: 60
        );

        // The last treasure of this hunt, which has no belch of its own, is tossed as the calm comes, and holds his
        // eye for a few seconds more.
        var heard = game.SoundsPlayed.Count;
        game.Wait(3);
        game.AssertComesToRest("Ro Dora's hunt");
        Assert.Equal(crab.huntTilChange, crab.huntCollected);
        Assert.DoesNotContain("belch", game.SoundsPlayed.Skip(heard));
        Assert.InRange(Physics.StillSteps, Clock.FramesPerSecond, int.MaxValue);

        var arm = crab.arms[0].Transform;
        var resting = arm.LocalAngle;
        heard = game.SoundsPlayed.Count;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        // The next hunt begins a second after the touch, and its belch comes within a few seconds more.
        game.Wait(6);
        Assert.NotEqual(resting, arm.LocalAngle);
        Assert.Contains("belch", game.SoundsPlayed.Skip(heard));
        Assert.Contains("ouch-cry", game.SoundsPlayed.Skip(heard));
    }

    sealed class RestWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true) => game.AssertComesToRest($"swimming's {screen}");
    }
}
