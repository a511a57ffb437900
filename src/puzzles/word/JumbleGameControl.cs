/// <summary>
/// The word puzzle: it lays out a picture, a slot for each letter of its word and the letters themselves, keeps the
/// score, and offers a hint to a player who is stuck. It starts by itself.
/// </summary>
public sealed class JumbleGameControl : Component, IShowsHowToPlay
{
    const float SlotPitch = 290;
    const int LongestAtFullSize = 4;
    const float ShrinkPerLetter = 0.05f;

    /// <summary>How much of the screen's shape goes into the spacing of the slots.</summary>
    const float MinScaleEffect = 0.2f;

    const int ErrorsForHint = 3;
    const int CorrectSoundCount = 3;
    const float ErrorPenalty = -2;
    const float WorstErrorPenalty = -4;
    const float SkipPenalty = -6;

    const float PictureDelay = 0.3f;
    const float AdmireSeconds = 1.8f;
    const float BetweenBoardsSeconds = 0.5f;
    const float SkipSeconds = 1.1f;

    /// <summary>The parent of the slots.</summary>
    public SceneObject finalSpots;

    /// <summary>A slot.</summary>
    public Template finalHolders;

    /// <summary>The parent of the tiles.</summary>
    public SceneObject playableHolder;

    /// <summary>Its children are the tiles' homes. Each side needs enough for half of the longest word.</summary>
    public SceneObject spawnPointHolder;

    public Template tileTemplate;
    public JumbleScheme schemeObject;

    readonly List<HintRecord> hintRecord = [];
    PuzzleDeck deck = null!;
    JumbleGamePrefsControl gamePrefs = null!;
    PictureController picControl = null!;
    HintButtonController hintControl = null!;
    float reScaledX;

    int piecesReady;
    int piecesFinished;

    /// <summary>Wrong drops since the last right one.</summary>
    int errorCount;

    int totalErrorCount;

    /// <summary>The word on the board, in lower case.</summary>
    public string Word { get; private set; } = "";

    /// <summary>The board has arrived and has not been skipped.</summary>
    public bool gameStarted { get; private set; }

    public int letterCount => Word.Length;
    public int solvedLetters { get; private set; }
    public float maxScore => deck.maxScore;

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.NextPuzzle, () => EventManager.TriggerEvent(PuzzleEvents.PuzzleBreak));
        EventManager.Listen(this, PuzzleEvents.SkipPuzzle, SkipPuzzle);
    }

    protected override void OnFirstFrame()
    {
        picControl = GetInChildren<PictureController>();
        picControl.SetupStart();
        hintControl = GetInChildren<HintButtonController>();
        gamePrefs = Get<JumbleGamePrefsControl>();
        SoundController.Instance.SetupStart();

        var reference = GetInParents<Canvas>().referenceSize;
        reScaledX = Maths.Lerp(1, Screen.Aspect * reference.Y / reference.X, MinScaleEffect);

        deck = PuzzleDeck.LoadVidCards(schemeObject.cardTypes);
        ChooseAssemble();
    }

    /// <summary>How many letters a place in the word, counted from 1, lies to the right of its middle.</summary>
    public float FromMiddle(int place) => place - (letterCount + 1) / 2f;

    /// <summary>A word leaves from its last letter to its first.</summary>
    public Wait TurnToLeave(int place) => Wait.RealSeconds((letterCount - place) * WordEntrance.LetterGap);

    public void RecordFirstTouch() => deck.RecordFirstTouch();

    /// <summary>A tile, a slot or the picture has arrived.</summary>
    public void ReadySoundOff()
    {
        if (++piecesReady != 2 * letterCount + 1)
            return;
        gameStarted = true;
        EventManager.TriggerEvent(PuzzleEvents.GameBoardReady);
    }

    /// <summary>A placed tile or the picture has left. After a skip the loose tiles never say so, and no one waits.</summary>
    public void PuzzleBreakSoundOff()
    {
        if (++piecesFinished == letterCount + 1)
            After(Wait.RealSeconds(BetweenBoardsSeconds), ChooseAssemble);
    }

    public void AddToSolution(PlayableTiles tile)
    {
        hintRecord.RemoveAll(record => record.hintTile == tile);
        errorCount = 0;
        hintControl.NewSolve();
        if (++solvedLetters < letterCount)
            JumbleSoundLab.Instance.PlayTileCorrect(Dice.Below(CorrectSoundCount), lastSound: false);
        else
            FinishWord();
    }

    public void RecordError(PlayableTiles tile)
    {
        hintRecord.First(record => record.hintTile == tile).errorCount++;
        totalErrorCount++;
        if (++errorCount >= ErrorsForHint)
            hintControl.StartHint();
    }

    /// <summary>The letter that comes next in the word, dragged to its slot.</summary>
    public HintGesture? HowToPlay()
    {
        if (!gameStarted)
            return null;
        var slots = finalSpots.FindAllInChildren<FinalTileHolder>().Where(slot => !slot.filled);
        if (slots.MinBy(slot => slot.solveNum) is not { } next)
            return null;
        var tiles = playableHolder.FindAllInChildren<PlayableTiles>();
        return tiles.Find(tile => !tile.solved && tile.myLetter == next.letter) is { } letter
            ? new HintGesture(letter.Transform.Position2D, next.Transform.Position2D)
            : null;
    }

    /// <summary>Lights up the tile that has given the most trouble, and wherever it may go.</summary>
    public void GiveHint()
    {
        var tile = hintRecord.MaxBy(record => record.errorCount)!.hintTile;
        foreach (var slot in finalSpots.FindAllInChildren<FinalTileHolder>())
        {
            if (!slot.filled && slot.letter == tile.myLetter)
                slot.HintGlow();
        }
        tile.HintGlow();
    }

    void ChooseAssemble()
    {
        if (deck.Deal(new LevelBand(gamePrefs.playerScore)) is { } item)
            AssembleWord(item);
    }

    void AssembleWord(WordIndex item)
    {
        CleanupPlayArea();
        Word = item.myWord.ToLowerInvariant();
        Run(SpawnLetters());
        picControl.NewPicture(item.myClip, item.maskClip);
        JumbleSoundLab.Instance.PlayEntranceSound();
    }

    void ResetGameChecks()
    {
        gameStarted = false;
        solvedLetters = piecesReady = piecesFinished = errorCount = totalErrorCount = 0;
        hintRecord.Clear();
        hintControl.NewSolve();
    }

    void CleanupPlayArea()
    {
        ResetGameChecks();
        picControl.Cleanup();
        ObjectOperations.DestroyAllChildren(finalSpots);
        ObjectOperations.DestroyAllChildren(playableHolder);
    }

    /// <summary>The letters go left and right by turns, each to any free home on its side.</summary>
    IEnumerable<Wait> SpawnLetters()
    {
        var shrink = 1 - ShrinkPerLetter * Math.Max(0, letterCount - LongestAtFullSize);
        finalSpots.Transform.LocalScale2D = new Vector2(shrink);
        var homes = spawnPointHolder.Children.Select(point => point.Transform).ToList();
        foreach (var (index, letter) in Word.Index())
        {
            var goesLeft = int.IsEvenInteger(index);
            var home = Dice.Pick(homes.FindAll(point => point.LocalPosition.X <= 0 == goesLeft));
            homes.Remove(home);
            SpawnFinalTile(letter.ToString(), index + 1, shrink);
            SpawnWordTile(letter.ToString(), home.Position, shrink);
            yield return Wait.RealSeconds(WordEntrance.LetterGap);
        }
    }

    void SpawnFinalTile(string letter, int place, float shrink)
    {
        var slot = finalHolders.Clone(finalSpots).Get<FinalTileHolder>();
        slot.Transform.LocalPosition = Vector3.UnitX * FromMiddle(place) * reScaledX * SlotPitch * shrink;
        slot.SetupStart(this, schemeObject, letter, place);
    }

    void SpawnWordTile(string letter, Vector3 home, float shrink)
    {
        var tile = tileTemplate.Clone(home, playableHolder).Get<PlayableTiles>();
        tile.SetupStart(this, schemeObject, letter, shrink);
        hintRecord.Add(new HintRecord(tile));
    }

    void FinishWord()
    {
        EventManager.TriggerEvent(PuzzleEvents.FinishPuzzle);
        deck.UpdateScoreCard(flawless: totalErrorCount == 0);
        gamePrefs.ChangeMetaScore(CalculateWinScore());
        After(Wait.RealSeconds(PictureDelay), picControl.TriggerAnim);
        After(Wait.RealSeconds(AdmireSeconds), () => EventManager.TriggerEvent(PuzzleEvents.NextPuzzle));
        JumbleSoundLab.Instance.PlayTileCorrect(0, lastSound: true);
    }

    float CalculateWinScore() =>
        deck.SpeedBonus
        + (totalErrorCount == 0 ? deck.LengthBonus : MathF.Max(WorstErrorPenalty, ErrorPenalty * totalErrorCount));

    void SkipPuzzle()
    {
        gameStarted = false;
        deck.SkipScoreCard();
        gamePrefs.ChangeMetaScore(SkipPenalty);
        After(Wait.RealSeconds(SkipSeconds), ChooseAssemble);
    }
}
