namespace Toyvara.Recipes;

/// <summary>The badges of the three awards and their wordless tips, for the menus and the level's end alike.</summary>
public static class BadgeWords
{
    const float BadgeReach = 135;
    const float TipSize = 0.9f;

    /// <summary>From a tip's middle to the middle of its tail, and on to the tail's point.</summary>
    const float TailOffset = 112;

    const float TailLength = 26;

    const string HudFolder = "adventure/hud";

    public static IReadOnlyList<Award> Awards => [Award.Tobrik, Award.Yeti, Award.Ant];

    /// <summary>Three badges side by side, each with a tip that points at it.</summary>
    public static BadgeRow<T> BadgeRow<T>(
        this SceneObject parent,
        Bundle bundle,
        float spacing = 250,
        float scale = 1,
        bool tipsBelow = false
    )
        where T : AwardBadge, new()
    {
        var holder = parent.Child("Badges");
        var badges = holder.Badges<T>(bundle, spacing, scale);
        var side = tipsBelow ? -1 : 1;
        holder.Add(new BadgeHolder { tips = [.. badges.Select(badge => PointingTip(badge))] });
        return new BadgeRow<T>(holder, badges[0], badges[1], badges[2]);

        SceneObject PointingTip(T badge)
        {
            // It grows out of the point of its tail.
            var tip = holder.Child($"{badge.award} tip").At(badge.Transform.LocalPosition.X, side * BadgeReach * scale);
            tip.Tip(bundle, badge.award).At(0, side * (TailOffset + TailLength));
            tip.Child("Tail").At(0, side * TailLength).Scaled(1, side).Image(Art(bundle, "tip-tail")).Untouchable();
            return tip.Scaled(TipSize).Inactive();
        }
    }

    /// <summary>Three badges whose tips belong to a holder further up.</summary>
    public static List<T> Badges<T>(this SceneObject parent, Bundle bundle, float spacing, float scale)
        where T : AwardBadge, new() =>
        [
            .. Awards.Select(
                (award, i) =>
                    Badge<T>(parent.Child($"{award} badge"), bundle, award).At((i - 1) * spacing, 0).Scaled(scale)
            ),
        ];

    /// <summary>The picture that explains how an award is won.</summary>
    public static SceneObject Tip(this SceneObject parent, Bundle bundle, Award award) =>
        parent.Child($"{award} picture").Image(Art(bundle, award, "tip")).Untouchable().SceneObject;

    /// <summary>One badge on its own, for the award screen.</summary>
    public static Template BadgeTemplate(this Bundle bundle, Award award)
    {
        var badge = bundle.Template($"{award} badge");
        Badge<BadgeController>(badge, bundle, award).displayBadge = true;
        return badge;
    }

    static T Badge<T>(SceneObject badge, Bundle bundle, Award award)
        where T : AwardBadge, new()
    {
        var earned = Art(bundle, award, "earned");
        var body = badge.Child("Body");
        var face = body.Child("Face").Image(Art(bundle, award, "dark"));
        var flash = body.Child("Flash").Image(Art(bundle, award, "ping")).Untouchable().Inactive();
        badge.Sized(earned.PixelSize).Button();

        var animator = badge.Animator(unscaled: true);
        var dark = animator.State("dark");
        var lit = animator.State("earned").Swap(face, (0, earned));
        var litPressed = animator
            .State("earned, pressed")
            .Swap(face, (0, Art(bundle, award, "pressed")), (0.2f, earned));
        Squash(animator.State("dark, pressed")).On(AwardBadge.Pressed, When.False(AwardBadge.Earned)).Then(dark);
        Squash(litPressed).On(AwardBadge.Pressed, When.True(AwardBadge.Earned)).Then(lit);
        dark.To(lit, When.True(AwardBadge.Earned));
        lit.To(dark, When.False(AwardBadge.Earned));

        animator
            .State("ping")
            .Swap(face, (0, earned))
            .Switch(flash, (0, true), (0.7f, false))
            .Fade(flash, (0, 1), (0.3f, 1), (0.7f, 0))
            .Scale(body, (0, 0.8f), (0.16f, 1.4f), (0.42f, 0.94f), (0.7f, 1))
            .Turn(body, (0, 0), (0.16f, -9), (0.42f, 5), (0.7f, 0))
            .On(AwardBadge.Ping, When.True(AwardBadge.Earned))
            .Then(lit);

        // An award that was missed only shakes its head.
        animator
            .State("missed")
            .Turn(body, (0, 0), (0.12f, 8), (0.28f, -7), (0.42f, 4), (0.55f, 0))
            .On(AwardBadge.Ping, When.False(AwardBadge.Earned))
            .Then(dark);
        return badge.Add(new T { award = award });

        StateRecipe Squash(StateRecipe state) => state.Scale(body, (0, 1), (0.1f, 0.8f), (0.26f, 1.1f), (0.4f, 1));
    }

    /// <summary>
    /// Has the food badges of this bundle show a world's own food, from the <c>art/badges</c> of its folder, in place of
    /// the pears. Say so before the badges are made.
    /// </summary>
    public static void FoodBadgesFrom(this Bundle bundle, string folder) => FoodBadges(bundle).folder = folder;

    static Sprite Art(Bundle bundle, Award award, string look) =>
        award switch
        {
            Award.Tobrik => Art(bundle, $"time-{look}"),
            Award.Yeti => Art(bundle, $"coin-{look}"),
            // The flash lights up the pears; a world of its own food lights up its own earned badge instead.
            _ when look == "ping" && FoodBadges(bundle).folder == HudFolder => Art(bundle, $"food-{look}"),
            _ when look == "ping" => bundle.From(FoodBadges(bundle).folder).Art("badges/food-earned"),
            _ => bundle.From(FoodBadges(bundle).folder).Art($"badges/food-{look}"),
        };

    static FoodBadgeFolder FoodBadges(Bundle bundle) => bundle.Once(() => new FoodBadgeFolder());

    sealed class FoodBadgeFolder
    {
        public string folder = HudFolder;
    }

    static Sprite Art(Bundle bundle, string name) => bundle.From(HudFolder).Art($"badges/{name}");
}
