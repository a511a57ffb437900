/*
 * Drives a DesktopHost by hand, so that a test decides when events arrive and frames run. The
 * constructor builds the host over a Household's folders and runs it for a while before the test
 * begins. Sending an event or waiting then moves the host on, and the outcome is read from its log
 * or from its worlds, each entered only for the length of the read.
 */
using SkiaSharp;

namespace Toyvara.Desktop.Tests;

/// <summary>The desktop host with no window, and the events that a window would send it.</summary>
sealed class HostRig : IDisposable
{
    public HostRig(Household home, string? game = null)
    {
        var settings = new Settings
        {
            Library = home.Library,
            DataFolder = home.Data,
            Game = game == null ? null : GameFolder.At(home.FolderOf(game)),
            Language = "cy",
            Seed = 1,
        };
        // The host may log while it is being built: the list's initialiser has run before this
        // body, so it is there to take the lines.
        var worlds = new WorldOptions
        {
            Types = ContentTypes.OfThisProgram,
            Logger = (level, message) => Log.Add(Engine.Log.Format(level, message)),
        };
        Host = new DesktopHost(settings, worlds);
        Wait(1.5f);
    }

    public DesktopHost Host { get; }
    public List<string> Log { get; } = [];
    public ToyRoom Room => Read(Host.RoomWorld, () => Scenes.Find<ToyRoom>()!);
    public bool IsPaused => Read(Host.GameWorld, () => Clock.Paused);
    public bool GameFeelsPointer => Read(Host.GameWorld, () => Input.MouseIsDown);
    public IEnumerable<string> Errors => Log.Where(line => line.StartsWith("error: "));

    /// <summary>The answers to the host's requests, in order.</summary>
    public List<string> Reports =>
        [.. Log.Where(line => line.StartsWith("info: host: On")).Select(line => line.Split()[2])];

    /// <summary>
    /// The world is left as soon as the read returns, so a lazy sequence has to be made into a list
    /// inside it.
    /// </summary>
    public static T Read<T>(World world, Func<T> read)
    {
        using var scope = world.Enter();
        return read();
    }

    public static void Within(World world, Action action)
    {
        using var scope = world.Enter();
        action();
    }

    /// <summary>
    /// A frame's position counts from the screen's centre, so adding the centre gives the point for
    /// a pointer's event. Single throws unless exactly one frame has the name.
    /// </summary>
    public Vector2 PlaceOf(string game) =>
        Room.cupboard.Frames.Single(frame => frame.Game.Name == game).Transform.Position2D + Screen.Centre;

    /// <summary>
    /// A frame follows each event, so a click's press and release fall in different frames.
    /// </summary>
    public void Send(WindowEventKind kind, Vector2 position = default)
    {
        Host.Handle(new WindowEvent(kind, position));
        Host.RunFrame();
    }

    public void Click(Vector2 point)
    {
        Send(WindowEventKind.Press, point);
        Send(WindowEventKind.Release, point);
    }

    public void Wait(float seconds)
    {
        // Part of a frame counts as a whole one, and a host that has ended is run no further.
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond && !Host.HasEnded; frame++)
            Host.RunFrame();
    }

    /// <summary>How many pictures a window would have to draw in this time.</summary>
    public int PicturesIn(float seconds)
    {
        // Each picture counted is also drawn, as a window would, on a canvas that discards it.
        using var canvas = new SKNoDrawCanvas(1280, 720);
        var pictures = 0;
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            Host.RunFrame();
            if (!Host.NeedsPicture)
                continue;
            pictures++;
            Host.Draw(canvas, SKRect.Create(1280, 720));
        }
        return pictures;
    }

    public void Picture(string name)
    {
        using var snapshot = new Snapshot(Host.Draw);
        snapshot.Save(Path.Combine(Repository.Artifacts, "pictures", "shelf", $"{name}.png"));
    }

    public void Dispose() => Host.Dispose();
}
