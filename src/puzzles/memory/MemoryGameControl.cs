/*
 * Runs rounds of a pairs game as a chain of callbacks. GameStart builds the cards and a clip for
 * each pair, VidReportIn holds the deal until the clips are ready, and ReportInDeal opens play
 * once the cards have landed. TapCard judges turned cards through activePair. A solved board goes
 * through Celebrate to the sweep, a skipped one goes there directly, and ReportSwept starts the
 * next round at the size that metaScore sets. The lists and counters shared by these steps
 * describe one board, so ClearBoard must run before the next is built.
 */
using VideoCompositor;

namespace MemoryGame;

/// <summary>Memory pairs: it deals two rows of cards, judges each two that are turned, and deals more as the player wins.</summary>
public sealed class MemoryGameControl : Component
{
    const int LowestLevel = 1;
    const int HighestLevel = 6;
    const int Rows = 2;
    const float CardPitch = 375 + 15;

    const float VerdictVolume = 0.5f;
    const float MatchDelay = 0.3f;
    const float ErrorDelay = 0.35f;

    /// <summary>The celebration may begin this long before the last pair's clip is due to end.</summary>
    const float ClipOverlap = 0.7f;

    const float CheerDelay = 0.5f;
    const float CheerSeconds = 1.5f;
    const float ColumnGap = 0.1f;

    public Template cardTemplate;
    public SceneObject spawnCardsHere;
    public ParticleEmitter winParticles;
    public MemoryScheme schemeObject;

    readonly List<SpawnCards> spawnedCards = [];

    /// <summary>The cards by slot: down each column, and the columns from left to right.</summary>
    CardControl[] sortThese = [];

    /// <summary>The pair of the card that was turned first, until a second is.</summary>
    SpawnCards? activePair;

    bool started;
    int cardsDealt;
    int cardsSwept;
    float delayFinishTil;

    /// <summary>The level. Every second one adds a pair.</summary>
    public int metaScore { get; private set; } = LowestLevel;

    /// <summary>The cards have been dealt and not skipped, so taps count.</summary>
    public bool gameReady { get; private set; }

    /// <summary>
    /// Counts pairs and columns alike, since a pair has two cards and a column has two rows.
    /// </summary>
    public int matchCount => sortThese.Length / Rows;

    /// <summary>
    /// Also true before the first deal, because All holds for an empty list, so a skip at that
    /// point does nothing.
    /// </summary>
    bool IsAllSolved => spawnedCards.All(pair => pair.solved);

    protected override void OnEnable() => EventManager.Listen(this, PuzzleEvents.SkipPuzzle, SkipPuzzle);

    public Task SetupStart()
    {
        if (!started)
        {
            started = true;
            GameStart();
        }
        return Task.CompletedTask;
    }

    public void VidReportIn(VideoOnCards video)
    {
        // An unknown clip or a repeated report is ignored, so the first card slides in once a
        // round.
        if (spawnedCards.Find(pair => pair.video == video) is not { vidReady: false } waiting)
            return;
        waiting.vidReady = true;
        if (spawnedCards.All(pair => pair.vidReady))
            sortThese[0].SlideIn();
    }

    /// <summary>The top card is in its place, and the others can be dealt from under it.</summary>
    public void GameSetupComplete()
    {
        foreach (var pair in spawnedCards)
        {
            foreach (var card in pair.cards)
            {
                card.AssignCardVids(pair.video);
                card.Deal();
            }
        }
    }

    public void ReportInDeal()
    {
        // The test is for equality, so each card must report exactly once a round.
        if (++cardsDealt != sortThese.Length)
            return;
        gameReady = true;
        EventManager.TriggerEvent(PuzzleEvents.GameBoardReady);
        // Reverses each column, so slots 0, 1, 2, 3 are stacked as 1, 0, 3, 2 and a lower card
        // lies over the one above it.
        StackFromTop(sortThese.Chunk(Rows).SelectMany(Enumerable.Reverse));
    }

    /// <summary>A card has just turned face up.</summary>
    public void TapCard(CardControl card)
    {
        if (spawnedCards.Find(pair => pair.cards.Contains(card)) is not { } tapped)
        {
            Log.Error("hardFail");
            return;
        }
        // The second card clears activePair before the verdict, so the next tap opens a new try.
        // Only the pair is remembered, so on a mismatch the first card is found again by its
        // checking flag.
        var first = activePair;
        activePair = first == null ? tapped : null;
        if (first == tapped)
            Match(tapped);
        else if (first != null)
            Mismatch(first.cards.First(other => other.checking), card);
    }

    public void ReportSwept()
    {
        // Waits for the end of the frame because GameStart destroys the cards, and one of them may
        // still be reporting.
        if (++cardsSwept == sortThese.Length)
            After(Wait.EndOfFrame, GameStart);
    }

    static List<T> Shuffled<T>(IEnumerable<T> things) => [.. things.OrderBy(_ => Dice.Value)];

    static void StackFromTop(IEnumerable<CardControl> cards)
    {
        // Each card goes ahead of those before it, so the first in the list ends as the last
        // sibling.
        foreach (var card in cards)
            card.SceneObject.MakeFirstSibling();
    }

    void GameStart()
    {
        ClearBoard();
        // Levels 1 and 2 give 2 pairs, 3 and 4 give 3, and 5 and 6 give 4.
        var pairCount = Maths.Ceiling(metaScore / 2f) + 1;
        // Must be set before any card is made, as SlotCentre takes the number of columns from its
        // length.
        sortThese = new CardControl[Rows * pairCount];
        var slots = Shuffled(Enumerable.Range(0, sortThese.Length)).Chunk(2);
        var cardback = schemeObject.cardTemplate.Get<ColourIndex>();
        var colours = new ColourPool(cardback.themeColours);
        var items = Shuffled(schemeObject.cardTypes).GetRange(0, pairCount);
        foreach (var (item, twoSlots) in items.Zip(slots))
        {
            var colour = colours.RandUnBannedColor(item.bannedCols);
            var cards = twoSlots.Select(MakeCardControl).ToList();
            cards.ForEach(card => card.Dress(cardback, colour));
            spawnedCards.Add(new SpawnCards(cards, MakeVideo(item)));
        }
        StackFromTop(sortThese);
    }

    void ClearBoard()
    {
        // The clips are created outside spawnCardsHere, so destroying its children would not
        // remove them.
        foreach (var pair in spawnedCards)
            pair.video.SceneObject.Destroy();
        spawnedCards.Clear();
        ObjectOperations.DestroyAllChildren(spawnCardsHere);
        (activePair, gameReady, cardsDealt, cardsSwept) = (null, false, 0, 0);
    }

    VideoOnCards MakeVideo(VideoContainer item)
    {
        var video = SceneObject.Create("VideoControl").Add<VideoOnCards>();
        // AwaitVidPrep yields at least once before it reports, which gives GameStart time to list
        // all the pairs that VidReportIn checks.
        Run(video.AwaitVidPrep(item, this));
        return video;
    }

    CardControl MakeCardControl(int slot)
    {
        var card = cardTemplate.Clone(SlotCentre(0).WithZ(0), spawnCardsHere).Get<CardControl>();
        card.StartCard(this, SlotCentre(slot));
        return sortThese[slot] = card;
    }

    Vector2 SlotCentre(int slot)
    {
        // With 2 columns, slot 3 is column 1, row 1, and lies (0.5, -0.5) pitches or (195, -195)
        // from the centre.
        var (column, row) = int.DivRem(slot, Rows);
        return Screen.Centre + new Vector2(column - (matchCount - 1) / 2f, (Rows - 1) / 2f - row) * CardPitch;
    }

    void Match(SpawnCards pair)
    {
        pair.solved = true;
        pair.cards.ForEach(card => card.SolveMe());
        // Keeps the latest time that any match has asked for. A 3 second clip holds the finish for
        // 2.3 seconds from now, and a very short one for 0.3.
        delayFinishTil = MathF.Max(delayFinishTil, Clock.Time + MathF.Max(MatchDelay, pair.video.Length - ClipOverlap));
        After(Wait.RealSeconds(MatchDelay), () =>
        {
            pair.video.PlayAnimationSynch();
            MemorySoundLab.Instance.PlayMatchSound(VerdictVolume);
        });
        if (IsAllSolved)
            Run(Celebrate());
    }

    void Mismatch(CardControl first, CardControl second)
    {
        first.FailTrigger();
        second.FailTrigger();
        After(Wait.RealSeconds(ErrorDelay), () => MemorySoundLab.Instance.PlayErrorSound(VerdictVolume));
    }

    IEnumerable<Wait> Celebrate()
    {
        yield return Wait.RealSeconds(MatchDelay);
        while (Clock.Time < delayFinishTil)
            yield return Wait.NextFrame;
        EventManager.TriggerEvent(PuzzleEvents.FinishPuzzle);
        metaScore = Math.Min(HighestLevel, metaScore + 1);

        yield return Wait.RealSeconds(CheerDelay);
        MemorySoundLab.Instance.PlayVictorySound();
        winParticles.Play();

        yield return Wait.RealSeconds(CheerSeconds);
        Run(DelayUsherCardOff());
    }

    void SkipPuzzle()
    {
        // The button still works while the last pair's clip plays, but that board is won and will leave by itself.
        if (IsAllSolved)
            return;
        gameReady = false;
        metaScore = Math.Max(LowestLevel, metaScore - 1);
        Run(DelayUsherCardOff());
    }

    IEnumerable<Wait> DelayUsherCardOff()
    {
        // Sweeps from the rightmost column to the left.
        foreach (var column in sortThese.Chunk(Rows).Reverse())
        {
            Array.ForEach(column, card => card.SweepOff());
            yield return Wait.Seconds(ColumnGap);
        }
    }
}
