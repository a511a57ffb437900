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
}
