namespace PilboVudavo.Game;

/// <summary>What a character can be doing. With its surroundings, this picks its pilot and its input.</summary>
public static class ActionKeyWords
{
    public const string dancing = "dancing";
    public const string follower = "follow";
    public const string idle = "idle";
    public const string basic = "basic";
    public const string special = "special";
    public const string antItem = "antitem";
    public const string dining = "dining";

    /// <summary>Visiting the kitchen while a child cooks.</summary>
    public const string kitchen = "kitchen";

    /// <summary>Seated at the finale's picnic.</summary>
    public const string picnic = "picnic";
}
