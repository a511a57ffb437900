using SkiaSharp;

namespace Toyvara.Desktop;

/// <summary>
/// Plays the part of the host app: shelf, game, shelf again. The toy room is a world of its own, drawn over the
/// games' and untouched by their loads and pauses. Nothing here knows whether there is a real window.
/// </summary>
public sealed class DesktopHost : IWindowContent, IDisposable
{
    /// <summary>Long enough to see the train, even when the game takes no time to load.</summary>
    const float TrainSeconds = 0.6f;
    const float NotOpenedSeconds = 4;

    /// <summary>After a resize the art is rasterised afresh, and even a still picture must be drawn again to show it.</summary>
    const int SharpenFrames = Clock.FramesPerSecond;

    /// <summary>A calm game's idle life is shown at 30 pictures a second, while its logic keeps to 60.</summary>
    const int CalmFramesPerPicture = 2;

    readonly Settings settings;
    readonly Watch watch = new();
    readonly InputGate input;
    readonly GameSide game;
    readonly ScreenRegion changes = new();
    ToyRoom? room;
    Visit? visit;
    GameFolder? picked;
    GameFolder? opened;
    int framesToSharpen;
    int calmFrames;
    bool showedGame;
    bool hasFocus = true;
    volatile bool wantsToQuit;
    volatile bool wantsToStop;

    /// <summary>A game is on its way, and Esc goes back to the shelf.</summary>
    bool isOnTrain;

    bool wantsToTurnBack;
    bool isTurningBack;

    /// <param name="worlds">What the two worlds have in common.</param>
    public DesktopHost(Settings settings, WorldOptions worlds)
    {
        this.settings = settings;
        RoomWorld = new World(worlds with { Seed = settings.Seed });
        GameWorld = new World(
            worlds with
            {
                Seed = settings.Seed,
                DataFolder = settings.DataFolder,
                FailedWriteWatcher = HearFailedWrite,
            }
        );
        input = new InputGate(GameWorld.Input);
        DrawScale = settings.Size.Scale;
        using var scope = RoomWorld.Enter();
        Run().Forget();
        game = new GameSide(GameWorld, watch);
        game.ExitRequested += GoHome;
    }

    public World RoomWorld { get; }
    public World GameWorld { get; }
    public bool HasEnded { get; private set; }

    /// <summary>The window's icon at the sizes that a taskbar asks for, drawn once the shelf has been read.</summary>
    public event Action<IReadOnlyList<SKBitmap>>? IconDrawn;

    /// <summary>The program could not do what it was started for.</summary>
    public bool HasFailed { get; private set; }

    public bool NeedsPicture { get; private set; }

    public bool IsSettled => !NeedsPicture && GameWorld.IsSettled && RoomWorld.IsSettled;

    /// <summary>What has changed in both worlds. After a change of scale or of what is shown, the whole screen.</summary>
    public ScreenRegion Changes
    {
        get
        {
            changes.Clear();
            if (framesToSharpen > 0 || ShowsGame != showedGame)
                changes.AddWhole();
            if (ShowsGame)
            {
                GameWorld.GetReadyToDraw();
                changes.Add(GameWorld.Changes);
            }
            RoomWorld.GetReadyToDraw();
            changes.Add(RoomWorld.Changes);
            return changes;
        }
    }

    public float DrawScale
    {
        set
        {
            if (value != RoomWorld.DrawScale)
                framesToSharpen = SharpenFrames;
            RoomWorld.DrawScale = GameWorld.DrawScale = value;
        }
    }

    bool ShowsGame => room is { HidesGame: false };

    bool HasChangesToShow()
    {
        var gameChanged = ShowsGame && !GameWorld.Changes.IsEmpty;
        var roomChanged = !RoomWorld.Changes.IsEmpty;
        if (!gameChanged && !roomChanged)
            return false;
        var isIdleLife = (!gameChanged || GameWorld.ChangesAreAmbient) && (!roomChanged || RoomWorld.ChangesAreAmbient);
        var isCalm = ShowsGame ? GameWorld.IsCalm : RoomWorld.IsCalm;
        return !(isIdleLife && isCalm) || ++calmFrames % CalmFramesPerPicture == 0;
    }

    /// <summary>Saves and ends, as closing the window does. Any thread may call it.</summary>
    public void AskToQuit() => wantsToQuit = true;

    /// <summary>
    /// Saves once and ends, whether that save worked or not, as a signal asks. Without the save it has failed, and
    /// says what it could not save. Any thread may call it.
    /// </summary>
    public void AskToStop() => wantsToStop = true;

    public void Handle(WindowEvent happening)
    {
        switch (happening.Kind)
        {
            case WindowEventKind.Close:
                AskToQuit();
                break;
            case WindowEventKind.Back:
                wantsToTurnBack = isOnTrain;
                GoHome();
                break;
            case WindowEventKind.Screenshot:
                visit?.AskForScreenshot();
                break;
            case WindowEventKind.FocusLost or WindowEventKind.FocusGained:
                SetFocus(happening.Kind == WindowEventKind.FocusGained);
                break;
            default:
                happening.SendTo(RoomWorld.Input);
                input.Pass(happening);
                break;
        }
    }

    public void RunFrame()
    {
        using var scope = RoomWorld.Enter();
        if (wantsToQuit || wantsToStop)
            BeginToQuit();
        if (wantsToTurnBack)
            TurnBack();
        visit?.BeginFrame(hasFocus);
        GameWorld.RunFrame();
        watch.Check();
        RoomWorld.RunFrame();
        framesToSharpen = Math.Max(0, framesToSharpen - 1);
        NeedsPicture |= framesToSharpen > 0 || ShowsGame != showedGame || HasChangesToShow();
    }

    public void Draw(SKCanvas canvas, SKRect target) => Draw(canvas, target, []);

    /// <summary>In each part, the game and then the host's world over it, on black.</summary>
    public void Draw(SKCanvas canvas, SKRect target, ReadOnlySpan<SKRectI> parts)
    {
        showedGame = ShowsGame;
        if (parts.IsEmpty)
        {
            if (showedGame)
                GameWorld.Draw(canvas, target);
            RoomWorld.Draw(canvas, target);
        }
        foreach (var part in parts)
        {
            canvas.Save();
            canvas.ClipRect(part);
            canvas.Clear(SKColors.Black);
            if (showedGame)
                GameWorld.DrawPart(canvas, target, part);
            RoomWorld.DrawPart(canvas, target, part);
            canvas.Restore();
        }
        GameWorld.ForgetChanges();
        RoomWorld.ForgetChanges();
        NeedsPicture = false;
    }

    public void Dispose()
    {
        GameWorld.Dispose();
        RoomWorld.Dispose();
    }

    async Task Run()
    {
        try
        {
            await Tour(room = await OpenRoom());
        }
        catch (Exception error)
        {
            Log.Exception(error);
            HasFailed = true;
        }
        HasEnded = true;
    }

    async Task<ToyRoom> OpenRoom()
    {
        var shelf = await LoadedBundle.Load(Settings.BuiltInBundle("shelf"));
        await Scenes.Load(ToyRoom.SceneName);
        var opened = Scenes.Find<ToyRoom>()!;
        opened.cupboard.Stock(GameFolder.WithCovers(settings.Library));
        opened.cupboard.Picked += folder => picked ??= folder;
        opened.homeButton.Tapped += GoHome;

        // After the covers, which are on their way by now.
        if (IconDrawn != null)
            GiveIcon(ShelfIcon.Draw(shelf));
        return opened;
    }

    async Task Tour(ToyRoom room)
    {
        if (settings.Game == null)
        {
            OfferShelf(room);
            await OpenFromShelf(room);
        }
        else if (await Open(room, settings.Game) is var opening && opening != Opening.Opened)
        {
            // The game side has said why in a line of its own, and a second would only repeat it.
            if (opening == Opening.Failed)
            {
                HasFailed = true;
                return;
            }
            await OpenFromShelf(room);
        }

        while (await Play(room) == Destination.Shelf)
        {
            await ReturnToShelf(room);
            await OpenFromShelf(room);
        }
    }

    async Task OpenFromShelf(ToyRoom room)
    {
        while (await Open(room, await Pick()) is var opening && opening != Opening.Opened)
        {
            if (opening == Opening.Failed)
                await Apologise(room);
        }
    }

    async Task<GameFolder> Pick()
    {
        await watch.Until(() => picked != null);
        return picked!;
    }

    async Task<Opening> Open(ToyRoom room, GameFolder folder)
    {
        room.ShowLoading();
        isOnTrain = true;
        if (!room.loading.IsDown)
            await Wait.Seconds(TrainSeconds);
        var isSent = !isTurningBack;
        if (isSent)
            opened = folder;
        var isOpen = isSent && await game.Load(folder, settings);
        isOnTrain = false;
        if (!isTurningBack)
            return isOpen ? Opening.Opened : Opening.Failed;

        // The host cannot call a load off, so the game is let come behind the shelf and is then sent away.
        if (isSent)
            await UnloadBehindShelf(room);
        isTurningBack = false;
        return Opening.TurnedBack;
    }

    /// <summary>The shelf comes back at once, and the game on its way is seen to when it has come.</summary>
    void TurnBack()
    {
        wantsToTurnBack = false;
        if (!isOnTrain || isTurningBack)
            return;
        isTurningBack = true;
        OfferShelf(room!);
    }

    async Task<Destination> Play(ToyRoom room)
    {
        room.ShowGame();
        visit = new Visit(game, room, input, watch);
        var destination = await visit.Run();
        if (visit.StoppedUnsaved)
            GiveUpUnsaved();
        visit = null;
        return destination;
    }

    async Task ReturnToShelf(ToyRoom room)
    {
        OfferShelf(room);
        await UnloadBehindShelf(room);
    }

    /// <summary>A cover that is tapped from now on opens its game, even if the last one is still going.</summary>
    void OfferShelf(ToyRoom room)
    {
        picked = null;
        room.ShowShelf();
    }

    async Task UnloadBehindShelf(ToyRoom room)
    {
        await watch.Until(() => room.shelf.IsDown);
        await game.Unload();
        Leftovers.GiveBack();
        game.IsPaused = false;
    }

    async Task Apologise(ToyRoom room)
    {
        room.notOpened.Show();
        await ReturnToShelf(room);
        await watch.Until(() => !room.notOpened.IsShown, NotOpenedSeconds);
        room.notOpened.Hide();
    }

    void GiveUpUnsaved()
    {
        var what =
            game.Unwritten.Count > 0
                ? $"could not write {string.Join(", ", game.Unwritten.Distinct())}"
                : "its save was never reported";
        Log.Error($"Stopped without saving {opened?.Name}: {what}.");
        HasFailed = true;
    }

    void GiveIcon(List<SKBitmap> icon)
    {
        IconDrawn?.Invoke(icon);
        foreach (var size in icon)
            size.Dispose();
    }

    void HearFailedWrite(string path) => game.HearFailedWrite(path);

    void GoHome() => visit?.AskToLeave(Destination.Shelf);

    void BeginToQuit()
    {
        var isStop = wantsToStop;
        wantsToQuit = wantsToStop = false;
        if (visit == null)
            HasEnded = true;
        else if (isStop)
            visit.Stop();
        else
            visit.AskToLeave(Destination.Quit);
    }

    void SetFocus(bool isGained)
    {
        if (hasFocus && !isGained)
        {
            input.IsOpen = false;
            RoomWorld.Input.ReleaseAll();
            visit?.AskToSave();
        }
        hasFocus = isGained;
        // The click that brings the window back comes with its focus, before the next frame: it is the child's tap.
        if (isGained)
            visit?.Admit(hasFocus);
        using var scope = RoomWorld.Enter();
        Audio.Volume = hasFocus ? 1 : 0;
    }
}
