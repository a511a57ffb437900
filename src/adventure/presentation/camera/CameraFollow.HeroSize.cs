namespace PilboVudavo.Game;

public sealed partial class CameraFollow
{
    /// <summary>
    /// The least size, in pixels of a 720-high screen, of the character that the child steers: the longer side of its
    /// picture, so that a swimmer lying flat counts at its length.
    /// </summary>
    const float LeastHeroPixels = 82;

    /// <summary>The size that it keeps on the average, so that only a deep squash narrows the view for a moment.</summary>
    const float UsualHeroPixels = 90;

    const float ScreenPixels = 720;

    /// <summary>
    /// Share of the way to the picture's size covered in a frame. The picture's bounds change with every squash,
    /// stretch and turn of a rolling ball, and the view must not pump with them.
    /// </summary>
    const float HeroSizeEasing = 0.02f;

    /// <summary>Share of the way covered in a frame as the limit widens again after a squash.</summary>
    const float LimitRecovery = 0.05f;

    /// <summary>How fast the view may widen past its limit once nobody steers, in zoom factors a second.</summary>
    const float UnsteeredWidening = 1.5f;

    /// <summary>
    /// The share by which the character must have grown before the limit that its usual size sets widens again. A
    /// swimmer that turns as it goes changes the bounds of its picture by a few hundredths, and a view held at the limit
    /// would breathe with every turn.
    /// </summary>
    const float UsualSizeSlack = 0.05f;

    /// <summary>Once it widens, it eases until it is within this share of the limit, and then keeps still.</summary>
    const float UsualSizeReached = 1e-3f;

    readonly List<SpriteView> heroParts = [];
    PlayerClass? heroMeasured;
    float heroSize;
    float steeredLimit = 1;
    float usualLimit;
    bool usualWidening;

    /// <summary>
    /// The widest view in which the player is still plainly seen. While the child steers, no speed, flight or wanted
    /// thing widens the view past it; after the finish, when nobody steers, it gives way gently.
    /// </summary>
    float WidestSteeredZoom(PlayerClass player)
    {
        if (levelFinish)
            return steeredLimit += UnsteeredWidening * Clock.Delta;
        var drawn = DrawnSize();
        var usual = SteadyUsualLimit(ZoomShowing(UsualSize(player, drawn), UsualHeroPixels));
        var least = ZoomShowing(drawn, LeastHeroPixels);
        var limit = MathF.Min(usual, least);
        return steeredLimit = limit < steeredLimit ? limit : Maths.Lerp(steeredLimit, limit, LimitRecovery);
    }

    /// <summary>
    /// The limit that the character's usual size sets: narrowed at once as the character shrinks, and widened only once
    /// it has grown by <see cref="UsualSizeSlack"/>, easing all the way.
    /// </summary>
    float SteadyUsualLimit(float limit)
    {
        if (limit <= usualLimit || usualLimit == 0)
            (usualLimit, usualWidening) = (limit, false);
        else if (usualWidening || limit > usualLimit * (1 + UsualSizeSlack))
        {
            usualLimit = Maths.Lerp(usualLimit, limit, LimitRecovery);
            usualWidening = usualLimit < limit * (1 - UsualSizeReached);
        }
        return usualLimit;
    }

    /// <summary>The zoom factor at which something of a size in the world is so many pixels of 720 high.</summary>
    float ZoomShowing(float size, float pixels) => MathF.Max(1, size * ScreenPixels / (2 * pixels * zoomAmount));

    /// <summary>
    /// The longer side of the player's picture lately, in world units. A view that frames in steps keeps it while the
    /// character comes to rest and stands: a standing character's picture is a few hundredths smaller than a running
    /// one's and rises and falls as it breathes, and the limit that followed it down would narrow a width kept for
    /// what is wanted in sight over two seconds, a sliver in every frame. Only the least size narrows the view then.
    /// </summary>
    float UsualSize(PlayerClass player, float drawn)
    {
        if (heroMeasured == player)
            return heroSize = ComingToRest ? heroSize : Maths.Lerp(heroSize, drawn, HeroSizeEasing);
        (heroMeasured, usualLimit) = (player, 0);
        heroParts.Clear();
        heroParts.AddRange(player.codedAnim.myBody.FindAllInChildren<SpriteView>());
        return heroSize = DrawnSize();
    }

    float DrawnSize()
    {
        Rect? drawn = null;
        foreach (var part in heroParts)
            if (part.IsAlive() && part.SceneObject.IsActiveInTree)
                drawn = drawn?.Including(part.Bounds) ?? part.Bounds;
        return drawn is { } all ? MathF.Max(all.Width, all.Height) : 0;
    }
}
