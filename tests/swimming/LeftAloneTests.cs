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

    sealed class RestWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true) => game.AssertComesToRest($"swimming's {screen}");
    }
}
