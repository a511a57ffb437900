namespace Toyvara.Recipes;

/// <summary>The three badges of a level, and the object that holds them and their tips.</summary>
public sealed record BadgeRow<T>(SceneObject Holder, T Tobrik, T Yeti, T Ant);
