namespace Toyvara.Engine;

public sealed record WorldOptions
{
    /// <summary>The types that this world's bundles may name.</summary>
    public ContentTypes Types { get; init; } = ContentTypes.Of();

    public int Seed { get; init; }

    /// <summary>Where preferences and screenshots go. With none, preferences last only as long as the world.</summary>
    public string? DataFolder { get; init; }

    /// <summary>With no window to keep smooth, a frame waits for its workers, so that every run is the same.</summary>
    public bool Windowless { get; init; } = true;

    /// <summary>Where the world is heard. With none it is silent and decodes nothing, but its sounds still keep time.</summary>
    public Speaker? Speaker { get; init; }

    /// <summary>Told of every clip as it starts.</summary>
    public Action<SoundClip>? SoundWatcher { get; init; }

    /// <summary>Told of every file that could not be written, by its path, before the writer hears of it.</summary>
    public Action<string>? FailedWriteWatcher { get; init; }

    public Platform Platform { get; init; } = Platform.Desktop;

    public DateTime StartDate { get; init; } = new(2030, 6, 1, 10, 0, 0);

    public Action<LogLevel, string> Logger { get; init; } = Log.ToStandardError;
}
