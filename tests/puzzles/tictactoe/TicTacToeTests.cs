/*
 * Plays whole matches against the computer and between two players, and checks turns, pieces,
 * banners and who opens next. Every test gets a new instance, and so a fresh game in one-player
 * mode, which Dispose ends. Moves go through TicTacToeTable, which waits for a person's turn
 * before each tap. The computer plays partly by chance, so tests that need a certain ending go on
 * until its banner comes.
 */
using TicTacToe;

namespace Toyvara.Puzzles.Tests;

public sealed class TicTacToeTests : IDisposable
{
    readonly Playthrough game = Playthrough.Start(TicTacToeTable.Name);

    TicTacToeTable Table => new(game);
    TicTacToeGameController Match => Table.Match;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_waiting_child_is_shown_where_to_go_and_the_computer_answers()
    {
        game.Wait(1);
        game.Picture("start");
        Assert.Contains("music", game.SoundsPlayed);
        Assert.Equal(9, game.All<TicTacHintDot>().Count);
        Assert.Equal([1f, 0f], Match.pieceBoxes.Select(box => box.openPercent));

        // Counted after the first second, so the hand comes after about five seconds without a
        // touch.
        Assert.InRange(game.WaitUntil(() => Scenes.FindByName("Hand") != null), 3.8f, 4.1f);
        game.Wait(1);
        game.Picture("hand");

        Table.Play(4);
        // It is the computer's turn now, so neither a tap nor a piece dragged from its own box may
        // change the board.
        game.Tap(Table.Space(0));
        game.Drag(Table.Box(1), Table.Space(0), seconds: 0.1f);
        Assert.Equal("....x....", Table.Marks);
        Assert.InRange(game.WaitUntil(() => Table.Marks.Contains('o')), 0.5f, 1.3f);
        game.Wait(0.6f);
        Assert.Equal((4, 4), Table.InBoxes);
        Assert.Equal(7, game.All<TicTacHintDot>().Count);
        Assert.Null(Scenes.FindByName("Hand"));
    }

    [Fact]
    public void A_dragged_piece_stays_only_on_a_free_space()
    {
        game.Press(Table.Box(0));
        game.MoveTo(new Vector2(480, 700), 0.5f);
        // Longer than the hand waits before it shows itself; a held piece must keep it away.
        game.Wait(6);
        game.Picture("dragging");
        Assert.Equal((4, 5), Table.InBoxes);
        Assert.Null(Scenes.FindByName("Hand"));
        game.Release();
        Assert.Equal((5, 5), Table.InBoxes);

        game.Drag(Table.Box(0), Table.Space(2));
        Assert.Equal("..x......", Table.Marks);
        Table.WaitForTurn();
        // The space is already taken, so the piece goes back to its box and the turn is not used
        // up.
        game.Drag(Table.Box(0), Table.Space(2));
        Assert.Equal((4, 4), Table.InBoxes);
        Assert.True(Match.playerTurn);
    }

    [Fact]
    public void A_fork_beats_the_computer_which_then_opens()
    {
        PlayUntilBanner("Banner win", ForkingMove);
        game.Wait(1.7f);
        game.Picture("won");
        Assert.Contains("win", game.SoundsPlayed);
        Assert.Equal(3, game.All<PieceBouncer>().Count);

        // The switch must do nothing while the banner is up, so the match that follows is still
        // against the computer.
        game.Tap(game.One<TicTacComToggle>());
        Assert.True(Match.onePlayer);
        Assert.InRange(game.WaitUntil(() => Table.Marks == "........."), 2.1f, 2.4f);
        game.Wait(0.65f);
        game.Picture("refilling");
        game.WaitUntil(() => Match.boardReady);
        Assert.Equal((5, 5), Table.InBoxes);
        // The beaten side opens: here the computer, and in the next test the child.
        Assert.True(Match.IsComputersTurn);
    }

    [Fact]
    public void The_computer_has_a_banner_of_its_own_and_the_child_opens_next()
    {
        // Taking the last free space each time ignores the computer's threats, so sooner or later
        // it wins.
        PlayUntilBanner("Banner computer", () => Table.Marks.LastIndexOf('.'));
        game.Wait(2);
        game.Picture("lost");
        Assert.Contains("lose", game.SoundsPlayed);
        game.WaitUntil(() => Match.boardReady);
        Assert.True(Match.playerTurn);
    }

    [Fact]
    public void Two_players_draw_and_the_other_side_opens()
    {
        Table.SwitchMode();
        var opener = Match.playerTurn;
        // The opener gets 0, 2, 3, 7 and 8 and the other side 1, 4, 5 and 6, which fills the board
        // without a line.
        Table.Play(0, 1, 2, 4, 3, 5, 7, 6, 8);
        game.Wait(2);
        game.Picture("draw");
        Assert.Equal("Banner draw", Table.Banner);
        Assert.Contains("tie", game.SoundsPlayed);
        Assert.Equal(9, game.All<PieceBouncer>().Count(piece => !piece.bounce));

        Table.WaitForTurn();
        Assert.NotEqual(opener, Match.playerTurn);

        // Read before the match, while the mover is the side that is about to win with the top
        // row.
        var colour = Match.bannerControl.playerColors[Match.MoverIndex];
        Table.Play(0, 3, 1, 4, 2);
        Assert.Equal(("Banner win", colour), (Table.Banner, Match.bannerControl.winText.colour));
    }

    [Fact]
    public void Switching_mode_takes_back_a_held_piece()
    {
        Table.Play(0);
        Table.WaitForTurn();
        game.Press(Table.Box(0), pointer: 0);
        game.MoveTo(Table.Space(4), 0.3f, pointer: 0);
        game.Tap(game.One<TicTacComToggle>(), pointer: 1);
        Table.WaitForTurn();
        // The finger lifts over space 4 only after the new match is ready; the piece it held is
        // gone, so nothing may land there.
        game.Release(pointer: 0);
        game.Wait(1);

        Assert.False(Match.onePlayer);
        Assert.Equal((".........", (5, 5)), (Table.Marks, Table.InBoxes));
        Assert.Null(Scenes.FindByName("Held x"));
    }

    [Fact]
    public void The_computer_blocks_two_in_a_row()
    {
        Table.Play(4);
        Table.WaitForTurn();
        // The centre is taken, and the computer's one mark can spoil only one diagonal. If it is
        // on 0 or 8, then 2 and 6 are both free. Opposite corners add up to 8, so the block must
        // come on 8 - second.
        var second = Table.Marks[0] == '.' && Table.Marks[8] == '.' ? 0 : 2;
        Table.Play(second);
        Table.WaitForTurn();
        Assert.Equal('o', Table.Marks[8 - second]);
    }

    [Fact]
    public void A_marker_that_is_shrinking_away_does_not_spring_back_when_the_match_is_abandoned()
    {
        Table.Play(4);
        // Tapping the switch at this moment catches the marker halfway through shrinking.
        game.Wait(0.15f);
        game.Tap(game.One<TicTacComToggle>());
        game.Wait(0.1f);
        Assert.False(Match.turnIndicate[0].Active);
    }

    /// <summary>The computer plays partly by chance, so this may take a few matches.</summary>
    void PlayUntilBanner(string banner, Func<int> chooseSpace)
    {
        for (var moves = 0; moves < 60 && Table.Banner != banner; moves++)
        {
            Table.WaitForTurn();
            game.Tap(Table.Space(chooseSpace()));
            // Waits for the computer's answer or the end of the match, so that the loop looks at
            // the banner before the next match clears it.
            game.WaitUntil(() => !Match.boardReady || Match.playerTurn);
        }
        Assert.Equal(banner, Table.Banner);
    }

    int ForkingMove()
    {
        // Win if possible, else block, else take the centre, the corners and last the edges. With
        // o on 8, x on 4, 0 and 2 threatens both 1 and 6, and the computer can block only one.
        int[] favourites =
        [
            .. Match.Board.WinnableMoves(1),
            .. Match.Board.WinnableMoves(2),
            4,
            0,
            2,
            6,
            8,
            1,
            3,
            5,
            7,
        ];
        return favourites.First(space => Table.Marks[space] == '.');
    }
}
