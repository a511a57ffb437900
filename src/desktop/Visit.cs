namespace Toyvara.Desktop;

/// <summary>One stay in a loaded game: its saves, pauses and screenshots, one request at a time, until it is left.</summary>
sealed class Visit(GameSide game, ToyRoom room, InputGate input, Watch watch)
{
    const int FramesBetweenSaves = 30 * Clock.FramesPerSecond;

    /// <summary>
    /// A pointer held longer than this is more likely one whose release was lost than a stroke, and the work so far
    /// matters more than a stroke's smoothness.
    /// </summary>
    const int MostFramesPutOff = 30 * Clock.FramesPerSecond;
    const float SaveSeconds = 5;

    /// <summary>Whoever leaves in spite of the sign is not kept waiting as long again.</summary>
    const float LastChanceSeconds = 1;

    int framesSinceSave;
    bool wantsSave;
    bool wantsScreenshot;
    bool hasShownSign;
    bool wasHeldBack;
    bool mustStop;

    public Destination Leaving { get; private set; }

    /// <summary>It was told to stop, and its last save failed.</summary>
    public bool StoppedUnsaved { get; private set; }

    // Some games write their work only when asked, and a save in the middle of a stroke would make it stumble.
    bool SaveIsDue =>
        wantsSave
        || framesSinceSave >= FramesBetweenSaves + MostFramesPutOff
        || (framesSinceSave >= FramesBetweenSaves && !input.IsAnyPointerDown);

    public void AskToLeave(Destination destination)
    {
        if (Leaving != Destination.Quit)
            Leaving = destination;
    }

    /// <summary>A signal means "stop now": one save, and out, saved or not, with no sign to wait on.</summary>
    public void Stop()
    {
        mustStop = true;
        AskToLeave(Destination.Quit);
    }

    public void AskToSave() => wantsSave = true;

    public void AskForScreenshot() => wantsScreenshot = true;

    public void BeginFrame(bool hasFocus)
    {
        Admit(hasFocus);
        if (!game.IsPaused)
            framesSinceSave++;
    }

    /// <summary>Pauses the game, or lets it go on and its input through, as the window's focus and the signs allow.</summary>
    public void Admit(bool hasFocus)
    {
        game.IsPaused = !hasFocus || room.notSaved.IsShown;
        input.IsOpen = !game.IsPaused && Leaving == Destination.None;
    }

    /// <summary>Ends when the game has been saved for the last time, and tells where the player is going.</summary>
    public async Task<Destination> Run()
    {
        if (!game.CanWriteSaves())
            ShowSign();
        while (true)
        {
            await watch.Until(() => Leaving != Destination.None || SaveIsDue || wantsScreenshot);
            if (wantsScreenshot)
                await TakeScreenshot();
            else if (Leaving == Destination.None)
                await SaveInPassing();
            else if (await SaveToLeave())
                return Leaving;
        }
    }

    async Task TakeScreenshot()
    {
        wantsScreenshot = false;
        await game.TakeScreenshot();
    }

    async Task SaveInPassing()
    {
        if (!await Save(SaveSeconds) && !hasShownSign)
            ShowSign();
    }

    async Task<bool> SaveToLeave()
    {
        // A stroke in hand is let go first, so that the save holds it.
        input.IsOpen = false;
        await watch.Until(() => true);
        var isSaved = await Save(wasHeldBack ? LastChanceSeconds : SaveSeconds);

        // Whoever closes in spite of the sign is told what was lost, as a signal would be.
        if (mustStop || (wasHeldBack && Leaving == Destination.Quit))
            StoppedUnsaved = !isSaved;
        if (isSaved || wasHeldBack || mustStop)
            return true;
        wasHeldBack = true;
        Leaving = Destination.None;
        ShowSign();
        return false;
    }

    async Task<bool> Save(float seconds)
    {
        (wantsSave, framesSinceSave) = (false, 0);
        var isSaved = await game.Save(seconds);
        if (isSaved)
            (hasShownSign, wasHeldBack) = (false, false);
        return isSaved;
    }

    void ShowSign()
    {
        hasShownSign = true;
        room.notSaved.Show();
    }
}
