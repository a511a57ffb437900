/// <summary>Marks an object as a sparkle of a win screen.</summary>
public sealed class VictorySparkler : Component;
