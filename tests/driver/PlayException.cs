namespace Toyvara.Testing;

/// <summary>The game logged an error, or did not do what the player was waiting for.</summary>
public sealed class PlayException(string message) : Exception(message);
