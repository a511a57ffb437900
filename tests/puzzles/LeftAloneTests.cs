namespace Toyvara.Puzzles.Tests;

/// <summary>The first screens of the puzzles that show no hand, left alone from the start as the bench leaves them.</summary>
public sealed class LeftAloneTests
{
    [Fact]
    public void The_memory_table_left_alone_comes_to_rest()
    {
        using var game = Playthrough.Start("memory");
        game.AssertComesToRest("the memory table");
    }

    /// <summary>
    /// The board still shows whose turn it is: once the calm has settled the turn's marker lies still but for a small
    /// bob now and then, and that is idle life, which the window draws at the calm's pace.
    /// </summary>
    [Fact]
    public void Tic_tac_toe_left_alone_bobs_its_turns_marker_only_now_and_then()
    {
        using var game = Playthrough.Start("tic-tac-toe");
        game.WaitUntil(() => Calm.Liveliness == 0, Calm.AfterSeconds + Calm.SettleSeconds + 1);
        game.Wait(1);
        var (frames, changing) = (4 * Clock.FramesPerSecond, 0);
        game.World.ForgetChanges();
        for (var frame = 0; frame < frames; frame++)
        {
            game.Frames();
            if (!game.World.Changes.IsEmpty)
            {
                changing++;
                Assert.True(
                    game.World.ChangesAreAmbient,
                    $"Drawn at full pace: {string.Join(", ", game.World.ChangedObjects)}"
                );
            }
            game.World.ForgetChanges();
        }
        Assert.InRange(changing, 1, frames / 3);
    }

    /// <summary>
    /// At a touch after the calm the marker bobs in full again, growing back to it: it leapt from lying still to the
    /// height of its bob in one frame.
    /// </summary>
    [Fact]
    public void Tic_tac_toes_turns_marker_grows_back_to_its_full_bob_at_a_touch()
    {
        const float BobSeconds = 0.9f;
        const float Height = 0.3f;
        using var game = Playthrough.Start("tic-tac-toe");
        var marker = game.One<TicTacToe.TicTacToeGameController>().turnIndicate[0].Transform;
        game.WaitUntil(() => Calm.Liveliness == 0, Calm.AfterSeconds + Calm.SettleSeconds + 1);

        // Touched a quarter of the way through a bob in which the calm marker lies still, at the top of a full one.
        game.WaitUntil(
            () => (int)(Clock.Time / BobSeconds) % 4 != 0 && Clock.Time % BobSeconds / BobSeconds is > 0.2f and < 0.25f,
            seconds: 4
        );
        var (steepest, last) = (0f, marker.Position);
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        for (var frame = 0; frame < 3 * BobSeconds * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            steepest = MathF.Max(steepest, Vector3.Distance(marker.Position, last));
            last = marker.Position;
        }
        var fullBobsSteepest = Height * 2 * MathF.PI / (BobSeconds * Clock.FramesPerSecond);
        Assert.InRange(steepest, fullBobsSteepest / 2, 1.5f * fullBobsSteepest);
    }
}
