namespace Toyvara.Recipes;

/// <summary>The adventure's music. The finish menu keeps time by the first clip of <paramref name="Finish"/>.</summary>
public sealed record MusicPacks(
    Template Level,
    Template Collect,
    Template Menu,
    Template Pause,
    Template Finish,
    Template Quiet,
    Template Award,
    Template Cooking,
    Template Greet,
    Template Mission
);
