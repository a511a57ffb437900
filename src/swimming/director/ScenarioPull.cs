namespace QuilbyPellix.Game;

/// <summary>A level's scenario waiting for its share of the stage's food.</summary>
public sealed record ScenarioPull(Template thing, SwimScenarios scenario);
