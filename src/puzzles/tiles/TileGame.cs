namespace TileSwapGame;

/// <summary>
/// The round that the tile puzzles share. A clip is cut into tiles, which fly in; once they are in order the whole
/// picture plays over them; then they fly off, and the next item is dealt.
/// </summary>
public abstract class TileGame : Component, IShowsHowToPlay
{
    protected const float TileGap = 15;

    /// <summary>Tiles keep this far up and to the right on the board, to leave room for their shadows.</summary>
    protected const float ShadowRoom = 12;

    const float AfterClipSeconds = 0.5f;

    /// <summary>Its size sets the layout. Whatever is in it is destroyed for each new item.</summary>
    public Rectangle boardContainer;

    public Template tileTemplate;

    /// <summary>The whole picture, with a <see cref="FinalVidPiece"/>.</summary>
    public Template finalTemplate;

    public VideoPlayer videoPlayer;
    public TileSwapScheme schemeObject;

    readonly List<PuzzleTile> tiles = [];
    SceneObject tileHolder;
    int wordTileReady;
    int wordTileFinished;
    Routine? completion;

    /// <summary>The tiles may be moved: they have all arrived, and are neither solved nor skipped.</summary>
    internal bool gameStarted { get; private set; }

    internal PuzzleDeck Deck { get; private set; }

    /// <summary>The items that suit the player. With none, all do.</summary>
    protected virtual LevelBand? Band => null;

    /// <summary>Between the last move and the whole picture.</summary>
    protected abstract Wait Settling { get; }

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.NextPuzzle, () => EventManager.TriggerEvent(PuzzleEvents.PuzzleBreak));
        EventManager.Listen(this, PuzzleEvents.SkipPuzzle, Skip);
    }

    /// <summary>A tile has flown in.</summary>
    internal void ReadySoundOff()
    {
        if (++wordTileReady == tiles.Count)
            OnTilesLanded();
    }

    /// <summary>A tile has flown off.</summary>
    internal void PuzzleBreakSoundOff()
    {
        if (++wordTileFinished == tiles.Count)
            ChooseAssemble();
    }

    public HintGesture? HowToPlay() => gameStarted ? NextMove() : null;

    internal void BeginPlay()
    {
        gameStarted = true;
        EventManager.TriggerEvent(PuzzleEvents.GameBoardReady);
    }

    internal void PuzzleComplete()
    {
        gameStarted = false;
        completion = Run(PlayWholePicture());
    }

    protected void DealFirstItem(bool keyedByWord)
    {
        SoundController.Instance.SetupStart();
        Deck = PuzzleDeck.LoadTiles(schemeObject, keyedByWord);
        ChooseAssemble();
    }

    /// <summary>Lays out an item's tiles and its whole picture on the empty board.</summary>
    protected abstract void AssembleWord(WordIndex item);

    protected abstract void OnTilesLanded();

    /// <summary>A move that brings the picture nearer to whole.</summary>
    protected abstract HintGesture? NextMove();

    protected virtual void UpdateScoreCard() => Deck.UpdateScoreCard(Deck.IsQuickSolve);

    protected virtual void SkipScoreCard() => Deck.SkipScoreCard();

    /// <summary>The size of each tile, when the board is cut into so many columns and rows.</summary>
    protected Vector2 TileSize(Vector2 grid) =>
        (boardContainer.Size - new Vector2(ShadowRoom) - TileGap * (grid - Vector2.One)) / grid;

    /// <summary>Where a cell lies in the world. Columns and rows count from 0 at the top left.</summary>
    protected Vector2 CellPosition(Vector2 grid, int column, int row)
    {
        var pitch = (boardContainer.Size - new Vector2(ShadowRoom)) / grid;
        var fromMiddle = new Vector2(column - (grid.X - 1) / 2, (grid.Y - 1) / 2 - row);
        return BoardPoint(fromMiddle * pitch);
    }

    protected T SpawnTile<T>(Vector2 position, int solveNum, int placementNum, int puzzleSize)
        where T : PuzzleTile
    {
        var tile = tileTemplate.Clone(position.WithZ(0), tileHolder).Get<T>();
        (tile.mySpawner, tile.solveNum, tile.placementNum, tile.puzzleSize) = (
            this,
            solveNum,
            placementNum,
            puzzleSize
        );
        tiles.Add(tile);
        return tile;
    }

    /// <summary>Adds the whole picture, or its shadow, above all that is on the board so far.</summary>
    protected T SpawnFinal<T>(Template template)
        where T : FinalPiece => template.Clone(BoardPoint(Vector2.Zero).WithZ(0), tileHolder).Get<T>();

    Vector2 BoardPoint(Vector2 fromMiddle) => tileHolder.Transform.PointToWorld(fromMiddle + new Vector2(ShadowRoom));

    void ChooseAssemble()
    {
        if (Deck.Deal(Band) is not { } item)
            return;
        ClearPlayArea();
        AssembleWord(item);
        Run(PrepareVideo(item.myClip));
    }

    void ClearPlayArea()
    {
        (wordTileReady, wordTileFinished) = (0, 0);
        tiles.Clear();
        foreach (var child in boardContainer.SceneObject.Children)
            child.Destroy();
        tileHolder = SceneObject.Create("TileHolder", boardContainer.SceneObject);
    }

    // The tiles wait out of sight until they have the clip's first frame to show.
    IEnumerable<Wait> PrepareVideo(VideoClip clip)
    {
        videoPlayer.Clip = clip;
        videoPlayer.Prepare();
        while (!videoPlayer.IsPrepared)
            yield return Wait.NextFrame;
        foreach (var tile in tiles)
            tile.SetStartTime();
    }

    IEnumerable<Wait> PlayWholePicture()
    {
        yield return Settling;
        videoPlayer.Play();
        UpdateScoreCard();
        EventManager.TriggerEvent(PuzzleEvents.FinishPuzzle);
        yield return Wait.RealSeconds(videoPlayer.Length + AfterClipSeconds);
        EventManager.TriggerEvent(PuzzleEvents.FinalVidEnd);
    }

    // The button still works while a solved board settles. The item then counts as skipped, and as nothing else.
    void Skip()
    {
        gameStarted = false;
        completion?.Stop();
        SkipScoreCard();
    }
}
