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
    /// The board still shows whose turn it is: once the calm has settled the turn's marker lies still over the box, and
    /// nothing changes at all, until a touch sets it bobbing again.
    /// </summary>
    [Fact]
    public void Tic_tac_toe_left_alone_rests_its_turns_marker_until_a_touch()
    {
        using var game = Playthrough.Start("tic-tac-toe");
        var marker = game.One<TicTacToe.TicTacToeGameController>().turnIndicate[0].Transform;
        game.WaitUntil(() => Calm.Liveliness == 0, Calm.AfterSeconds + Calm.SettleSeconds + 1);
        game.Wait(1);
        var what = new HashSet<string>();
        Assert.True(game.FramesChanging(4, what, countsTicks: false) == 0, string.Join(", ", what));
        Assert.True(game.World.IsSettled);

        var (still, farthest) = (marker.Position, 0f);
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            farthest = MathF.Max(farthest, Vector3.Distance(marker.Position, still));
        }
        Assert.True(farthest > 0.1f, $"The marker bobbed only {farthest} after a touch.");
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

        // Touched a quarter of the way through a bob, at the top of a full one.
        game.WaitUntil(() => Clock.Time % BobSeconds / BobSeconds is > 0.2f and < 0.25f, seconds: 4);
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
