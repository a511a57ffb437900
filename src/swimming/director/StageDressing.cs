namespace QuilbyPellix.Game;

/// <summary>How a level looks: the colours of its floor, water, walls and boards, its rising bubbles, and its food icon.</summary>
static class StageDressing
{
    public static void Dress(QuilbyPellixGameController director, QuilbyLevelPack level, int levelNumber)
    {
        Paint(director, level);
        ShowBubbles(director.globalBubbles, level.hasBubbles);
        ShowCollectIcon(director.collectIcon, level, levelNumber);
    }

    static void Paint(QuilbyPellixGameController director, QuilbyLevelPack level)
    {
        director.groundSprite.colour = level.groundColor;
        director.mainCam.background = level.skyColor;
        Tint(director.innerWallSprite, level.skyTint);
        Tint(director.baseBoards, level.baseBoardTint);
    }

    /// <summary>A layer with no tint of its own is not shown in this level.</summary>
    static void Tint(SpriteView? layer, Color tint)
    {
        if (layer == null)
            return;
        layer.SceneObject.Active = tint.A > 0;
        layer.colour = tint;
    }

    static void ShowBubbles(ParticleEmitter? bubbles, bool shown)
    {
        if (bubbles == null)
            return;
        if (shown && !bubbles.IsPlaying)
            bubbles.Play();
        else if (!shown && bubbles.IsPlaying)
            bubbles.StopAndClear();
    }

    /// <summary>The counter shows the level's first food, so that a child sees what it is catching.</summary>
    static void ShowCollectIcon(Image? icon, QuilbyLevelPack level, int levelNumber)
    {
        var first = level.collectables[0].Get<SmallWorldGroup>().assets[0];
        var sprite = first.FindInChildren<SpriteView>(includeInactive: true)
            ?? throw new ContentException($"The first food of level {levelNumber} has no picture.");
        if (icon != null)
            icon.sprite = sprite.sprite;
    }
}
