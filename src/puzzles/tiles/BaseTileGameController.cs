namespace TileSwapGame;

/// <summary>The tile-swap puzzle: a picture in upright strips, shuffled, to be dragged back into order.</summary>
public sealed class BaseTileGameController : TileGame
{
    const float SettleSeconds = 0.25f;
    const int FewestStrips = 3;
    const int WinsPerExtraStrip = 2;
    const float TopWordlessLevel = 4;
    const float WordSkipPenalty = 6;

    /// <summary>However good the player gets, the short words stay in the deck.</summary>
    const float EasyAllowance = 100;

    /// <summary>One strip for each letter of the item's word, which it carries. Otherwise the level sets their number.</summary>
    public bool wordVariant;

    /// <summary>The player's level, which lasts as long as the scene.</summary>
    public float playerScore;

    TileSorterControl tileSorter;

    protected override LevelBand? Band => wordVariant ? new LevelBand(playerScore, EasyAllowance) : null;

    protected override Wait Settling => Wait.Seconds(SettleSeconds);

    float maxScore => wordVariant ? Deck.maxScore : TopWordlessLevel;

    int WordlessStrips => FewestStrips + Maths.Floor(Maths.Clamp(playerScore, 0, maxScore) / WinsPerExtraStrip);

    public Task SetupStart()
    {
        tileSorter = boardContainer.SceneObject.Parent!.Add(new TileSorterControl { myController = this });
        DealFirstItem(keyedByWord: false);
        return Task.CompletedTask;
    }

    /// <summary>A slot for each strip. Only the last can be left its own, so the row never starts solved.</summary>
    internal static List<int> ShuffledSlots(int count)
    {
        var free = Enumerable.Range(1, count).ToList();
        var slots = new List<int>();
        for (var strip = 1; strip <= count; strip++)
        {
            var drawn = Dice.Below(free.Count);
            if (free[drawn] == strip)
                drawn = (drawn + free.Count - 1) % free.Count;
            slots.Add(free[drawn]);
            free.RemoveAt(drawn);
        }
        return slots;
    }

    protected override void AssembleWord(WordIndex item)
    {
        var word = item.myWord.ToLowerInvariant();
        var letterCount = wordVariant ? word.Length : WordlessStrips;
        var grid = new Vector2(letterCount, 1);
        tileSorter.ResetSorter();
        foreach (var (index, slot) in ShuffledSlots(letterCount).Index())
        {
            var tile = SpawnTile<TilePieceController>(CellPosition(grid, slot - 1, 0), index + 1, slot, letterCount);
            tile.myLetter = wordVariant ? word[index].ToString() : "";
            tile.SetupStart(TileSize(grid), TileGap);
            tileSorter.pieces.Add(tile);
        }
        tileSorter.SetupFinalize();
        var wholeSize = boardContainer.Size - new Vector2(2 * ShadowRoom, ShadowRoom);
        SpawnFinal<FinalVidPiece>(finalTemplate).SetupStart(wholeSize, videoPlayer);
    }

    protected override void OnTilesLanded() => BeginPlay();

    /// <summary>The first strip of the picture that is out of place, dragged to its own slot.</summary>
    protected override HintGesture? NextMove()
    {
        if (tileSorter.pieces.Where(strip => !strip.IsHome).MinBy(strip => strip.solveNum) is not { } astray)
            return null;
        var home = tileSorter.pieces.Single(strip => strip.placementNum == astray.solveNum);
        return new HintGesture(astray.placementPos, home.placementPos);
    }

    protected override void UpdateScoreCard()
    {
        base.UpdateScoreCard();
        ChangeMetaScore(CalculateWinScore());
    }

    protected override void SkipScoreCard()
    {
        base.SkipScoreCard();
        ChangeMetaScore(wordVariant ? -WordSkipPenalty : -1);
    }

    float CalculateWinScore() => wordVariant ? Deck.LengthBonus + Deck.SpeedBonus : 1;

    void ChangeMetaScore(float change) => playerScore = Maths.Clamp(playerScore + change, 0, maxScore);
}
