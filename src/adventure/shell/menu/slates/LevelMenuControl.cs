namespace PilboVudavo.Game;

/// <summary>A scrolling list with a slate for each open level.</summary>
public sealed class LevelMenuControl : Component
{
    /// <summary>How many slates the window is high.</summary>
    public const float SlatesInView = 2.8f;

    /// <summary>Even a short list gives a little when it is dragged.</summary>
    const float LeastScroll = 0.5f;

    /// <summary>The scrolling content. It hangs from its top edge, and starts as high as its window.</summary>
    public Rectangle spawnRect;

    public Template levelStatsPrefab;

    protected override void OnFirstFrame()
    {
        var levels = MapSaveData.Instance.mapData;
        var slateHeight = levelStatsPrefab.Get<Rectangle>().Height;
        spawnRect.Size += Vector2.UnitY * slateHeight * MathF.Max(LeastScroll, levels.Count - SlatesInView);
        foreach (var level in levels)
            levelStatsPrefab.CloneAt(spawnRect.SceneObject).Get<LevelSlateControl>().SetupSlate(level);
    }
}
