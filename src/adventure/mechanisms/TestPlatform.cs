namespace PilboVudavo.Game;

/// <summary>Marks the platform that a <see cref="TestPlatformControl"/> moves.</summary>
public sealed class TestPlatform : Component;
