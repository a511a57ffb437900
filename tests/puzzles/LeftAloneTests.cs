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
    /// The board still shows whose turn it is, with a small bob; once the calm has settled that is all that changes,
    /// and it is idle life, which the window draws at the calm's pace.
    /// </summary>
    [Fact]
    public void Tic_tac_toe_left_alone_changes_only_its_idle_life()
    {
        using var game = Playthrough.Start("tic-tac-toe");
        game.WaitUntil(() => Calm.Liveliness == 0, Calm.AfterSeconds + Calm.SettleSeconds + 1);
        game.Wait(1);
        game.World.ForgetChanges();
        for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            if (!game.World.Changes.IsEmpty)
                Assert.True(
                    game.World.ChangesAreAmbient,
                    $"Drawn at full pace: {string.Join(", ", game.World.ChangedObjects)}"
                );
            game.World.ForgetChanges();
        }
    }
}
