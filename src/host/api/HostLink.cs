using System.Runtime.CompilerServices;
using Toyvara.GameKit.GameManager;

namespace Toyvara.API;

/// <summary>
/// The host app's end of the line, for the desktop and for playthroughs. It starts the game side in a world, sends
/// the callbacks by name to the object that introduced itself, and hears nothing but the bridge's reports.
/// </summary>
public sealed class HostLink : IToyvaraCallbacks
{
    readonly World world;
    readonly Queue<(string Method, string? Argument)> unsent = [];
    string? receiverName;

    public HostLink(World world, string startBundle)
    {
        this.world = world;
        using var scope = world.Enter();
        NativeSide.Current.Listener = Hear;
        LoadedBundle.LoadNow(startBundle);
        Start().Forget();
    }

    public event Action<HostReport>? Reported;

    /// <summary>The game side has started. Calls made earlier wait for that.</summary>
    public bool IsReady { get; private set; }

    public void SetContentLanguage(string locale) => Send(locale);

    public void SetSaveDataFolder(string path) => Send(path);

    public void SetContentBundleFolder(string path) => Send(path);

    public void UnloadGameContent() => Send();

    public void WriteSaveData(string path) => Send(path);

    public void PauseApplication() => Send();

    public void UnpauseApplication() => Send();

    public void CreateScreenshot() => Send();

    async Task Start()
    {
        await Scenes.Load(GameManagerBase.StartScene);
        IsReady = true;
        SendWaiting();
    }

    void Hear(HostReport report)
    {
        if (report.Name == nameof(INativeAPI.InitializeApi))
            receiverName = report.Argument;
        Log.Info($"host: {report}");
        Reported?.Invoke(report);
    }

    void Send(string? argument = null, [CallerMemberName] string method = "")
    {
        unsent.Enqueue((method, argument));
        if (IsReady)
            SendWaiting();
    }

    void SendWaiting()
    {
        using var scope = world.Enter();
        while (unsent.TryDequeue(out var call))
        {
            var receiver = receiverName == null ? null : Scenes.FindByName(receiverName);
            if (receiver == null || !Callback.Send(receiver, call.Method, call.Argument))
                Log.Error($"host: nothing answers to {call.Method}.");
        }
    }
}
