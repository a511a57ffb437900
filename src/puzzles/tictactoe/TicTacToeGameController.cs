using PilboVudavo.Game;

namespace TicTacToe;

/// <summary>
/// Runs one match after another. Players are numbered 1 and 2 on the board, and 0 and 1 in the lists of boxes, pieces
/// and colours. Against the computer, the child is player 1.
/// </summary>
public sealed class TicTacToeGameController : MakeInstance<TicTacToeGameController>
{
    const float LongestThinking = 1.5f;
    const float CheerDelay = 0.5f;
    const float CheerStagger = 0.2f;
    const float CheerSeconds = 3.5f;
    const float RefillDelay = 0.4f;
    const float TidyStagger = 0.1f;

    public List<Template> pieceTemplates;

    /// <summary>The objects with the spaces' colliders, row by row from the top left.</summary>
    public List<SceneObject> colliderGrab;

    /// <summary>The pieces in the first box, in the order that they are taken out.</summary>
    public List<SceneObject> xStack;

    public List<SceneObject> oStack;
    public List<SceneObject> turnIndicate;

    /// <summary>Where each space's piece and hint appear.</summary>
    public List<SceneObject> spotAnchors;

    public SceneObject spawnPiecesHere;
    public TicTacBannerControl bannerControl;
    public List<PieceBoxControl> pieceBoxes;

    /// <summary>In board order.</summary>
    readonly List<SpawnedPiece> spawnedPieces = [];

    TouchRecorder myTouch;
    List<TurnIndicator> indicateControl;
    List<StackOrganizer> boxOrganizers;
    List<Collider> colliderPull;
    float waitAI;

    internal TicBoard Board { get; } = new();

    /// <summary>Player 2 is the computer.</summary>
    internal bool onePlayer { get; private set; } = true;

    /// <summary>Player 1 is to move.</summary>
    internal bool playerTurn { get; private set; } = true;

    /// <summary>False from the end of one match until the next is laid out.</summary>
    internal bool boardReady { get; private set; }

    /// <summary>The mover has a piece in hand.</summary>
    internal bool borrowing { get; private set; }

    internal int MoverIndex => playerTurn ? 0 : 1;
    internal bool IsComputersTurn => onePlayer && !playerTurn;

    int Mover => MoverIndex + 1;
    static TicTacHintControl Hints => TicTacHintControl.Instance;

    protected override void OnFrame()
    {
        if (boardReady && IsComputersTurn)
            AITurn();
        if (boardReady && !IsComputersTurn)
            CheckPlayerInputs();
        if (boardReady)
            indicateControl[MoverIndex].UpdateIndicator();
    }

    public Task SetupStart()
    {
        myTouch = SceneObject.Add<TouchRecorder>();
        boxOrganizers = [new(xStack, 0), new(oStack, 1)];
        colliderPull = colliderGrab.ConvertAll(space => space.Get<Collider>());
        indicateControl = turnIndicate.ConvertAll(icon => new TurnIndicator(icon));
        foreach (var (index, box) in pieceBoxes.Index())
        {
            box.SetupStart();
            box.OpenOrClose(index == MoverIndex, force: true);
        }
        bannerControl.SetupStart();
        PassTheTurn(firstPass: true);
        boardReady = true;
        return Task.CompletedTask;
    }

    public bool AllowedDragPiece(int forNum) => boardReady && !borrowing && forNum == MoverIndex && !IsComputersTurn;

    public void BorrowAPiece(int forNum)
    {
        borrowing = true;
        Hints.ClearHand();
        boxOrganizers[forNum].UseAPiece();
    }

    /// <summary>Drops the piece in hand at a world point: onto a free space, or else back into its box.</summary>
    public void CheckIfSolve(Vector2 atPos)
    {
        if (SpaceAt(atPos) is { filledBy: TicBoard.Nobody } space)
            ChooseSpace(space.spotNum, Mover);
        else
            boxOrganizers[MoverIndex].RefundPiece();
        borrowing = false;
    }

    /// <summary>Abandons the match and starts one against the computer, or against a friend.</summary>
    public void ComToggleCall(bool onCom)
    {
        if (borrowing)
            TakeBackHeldPiece();
        Hints.ClearHints(fast: false);
        CloseBoard();
        onePlayer = onCom;
        playerTurn = onCom || Dice.Toss();
        ResetGame();
    }

    void TakeBackHeldPiece()
    {
        pieceBoxes[MoverIndex].Get<FetchDragPiece>().RemoveTouch();
        boxOrganizers[MoverIndex].RefundPiece();
        borrowing = false;
    }

    void AITurn()
    {
        if (Clock.Time > waitAI)
            ChooseSpace(Board.ComputerMove(), TicBoard.PlayerTwo);
    }

    void CheckPlayerInputs()
    {
        myTouch.LookForTouches(0, UIblockable: false);
        if (!borrowing)
        {
            foreach (var tap in myTouch.tapTouches)
            {
                if (CheckSelectAtPos(Camera.Main.ScreenToWorld(tap.lastPos)))
                    return;
            }
        }
        if (!Hints.hintOn)
            Hints.TurnHintOn(Board.SpacesOwnedBy(TicBoard.Nobody).Select(space => spotAnchors[space.spotNum]));
    }

    /// <summary>Tells whether the tap was on the board. One on a space that is taken is used up all the same.</summary>
    bool CheckSelectAtPos(Vector2 atPos)
    {
        var space = SpaceAt(atPos);
        if (space is { filledBy: TicBoard.Nobody })
            ChooseSpace(space.spotNum, Mover);
        return space != null;
    }

    TicSpaces? SpaceAt(Vector2 point) =>
        Board.ticSpaces.FirstOrDefault(space => colliderPull[space.spotNum].Contains(point));

    void ChooseSpace(int spaceNum, int forWhom)
    {
        Board.ticSpaces[spaceNum].filledBy = forWhom;
        var piece = pieceTemplates[forWhom - 1].Clone(spotAnchors[spaceNum].Transform.Position, spawnPiecesHere);
        PopOnAdd.Drop(piece);
        spawnedPieces.Add(new SpawnedPiece(piece, spaceNum, forWhom));
        ResortPieceDrawOrder();
        TicTacSoundLab.Instance.PlayWoosh();
        TicTacSoundLab.Instance.PlayClick();
        if (!borrowing)
            boxOrganizers[forWhom - 1].UseAPiece();
        EndTurn();
    }

    // A hopping piece passes in front of the one above it.
    void ResortPieceDrawOrder()
    {
        spawnedPieces.Sort((a, b) => a.spotNum - b.spotNum);
        foreach (var spawned in spawnedPieces)
            spawned.piece.MakeLastSibling();
    }

    // The turn changes even when the match is over, so the loser opens the next one.
    void EndTurn()
    {
        playerTurn = !playerTurn;
        var winner = Board.CheckWinner();
        Hints.ClearHints(fast: winner == TicBoard.Nobody && !onePlayer);
        if (winner != TicBoard.Nobody)
            Celebrate(winner);
        else if (Board.IsFull)
            TieGame();
        else
            PassTheTurn();
    }

    void PassTheTurn(bool firstPass = false)
    {
        if (IsComputersTurn)
            waitAI = Clock.Time + Dice.Roll(50, 99) * 0.01f * LongestThinking;
        var other = 1 - MoverIndex;
        pieceBoxes[other].OpenOrClose(false);
        pieceBoxes[MoverIndex].OpenOrClose(true);
        indicateControl[other].Hide(atOnce: firstPass);
        indicateControl[MoverIndex].Show();
    }

    void CloseBoard()
    {
        boardReady = false;
        foreach (var indicator in indicateControl)
            indicator.Hide();
    }

    void Celebrate(int winner)
    {
        var computerWon = onePlayer && winner == TicBoard.PlayerTwo;
        CloseBoard();
        bannerControl.CallBanner(computerWon ? MatchResult.ComputerWon : MatchResult.Win, winner - 1);
        Run(DelayWinBounce(Board.WinningLine(winner)));
        DelayReset();
    }

    void TieGame()
    {
        CloseBoard();
        bannerControl.CallBanner(MatchResult.Draw);
        Run(DelayTie());
        DelayReset();
    }

    IEnumerable<Wait> DelayWinBounce(int[] line)
    {
        yield return Wait.Seconds(CheerDelay);
        foreach (var spawned in spawnedPieces.FindAll(spawned => line.Contains(spawned.spotNum)))
        {
            spawned.piece.Add<PieceBouncer>();
            yield return Wait.Seconds(CheerStagger);
        }
    }

    IEnumerable<Wait> DelayTie()
    {
        yield return Wait.Seconds(CheerDelay);
        foreach (var (index, spawned) in spawnedPieces.Index())
            spawned.piece.Add(new PieceBouncer { bounce = false, flipCycle = index % 2 == 0 });
    }

    void DelayReset() => After(Wait.Seconds(CheerDelay + CheerSeconds), ResetGame);

    void ResetGame()
    {
        List<SpawnedPiece> played = [.. spawnedPieces];
        spawnedPieces.Clear();
        Board.ResetSpaces();
        if (played.Count > 0)
            pieceBoxes.ForEach(box => box.OpenOrClose(true));
        Run(ClearBoard(played));
        Run(ResetBoxPieces(played));
    }

    // The boxes start to fill while the board is still being cleared. They finish last, and the next match begins.
    IEnumerable<Wait> ResetBoxPieces(List<SpawnedPiece> played)
    {
        yield return Wait.Seconds(RefillDelay);
        foreach (var spawned in played)
        {
            boxOrganizers[spawned.ownedBy - 1].RefundPiece();
            yield return Wait.Seconds(TidyStagger);
        }
        PassTheTurn();
        boardReady = true;
    }

    static IEnumerable<Wait> ClearBoard(List<SpawnedPiece> played)
    {
        foreach (var spawned in played)
        {
            // The mode may be switched while the last piece is still landing.
            spawned.piece.Find<PopOnAdd>()?.ForceClear();
            spawned.piece.Add(new PopUpCollapse { destroyWhenDone = true });
            TicTacSoundLab.Instance.PlayPips();
            yield return Wait.Seconds(TidyStagger);
        }
    }
}
