namespace Toyvara.Puzzles.Tests;

/// <summary>Two quick draws, after which all nine pieces rock under the banner.</summary>
public sealed class TicTacToeStretch() : Stretch(TicTacToeTable.Name)
{
    public override void Reach(Playthrough game) => new TicTacToeTable(game).SwitchMode();

    public override void Play(Playthrough game)
    {
        var table = new TicTacToeTable(game);
        for (var match = 0; match < 2; match++)
        {
            foreach (var space in (int[])[0, 1, 2, 4, 3, 5, 7, 6, 8])
                game.Drag(table.Box(table.Match.MoverIndex), table.Space(space), seconds: 0.3f);
            table.WaitForTurn();
        }
    }
}
