namespace MemoryGame;

/// <summary>Two cards that match, and the clip that they share.</summary>
sealed class SpawnCards(List<CardControl> twoCards, VideoOnCards sharedVideo)
{
    public List<CardControl> cards { get; } = twoCards;
    public VideoOnCards video { get; } = sharedVideo;
    public bool vidReady { get; set; }
    public bool solved { get; set; }
}
