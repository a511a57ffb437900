namespace Toyvara.GameKit.GameManager;

/// <summary>The host's pause. It leaves the game's own time scale alone, which a banner or menu may be changing.</summary>
public sealed class PauseHandler
{
    float volumeBeforePause;

    public void Pause()
    {
        if (Clock.Paused)
            return;
        Clock.Paused = true;
        volumeBeforePause = Audio.Volume;
        Audio.Volume = 0;
    }

    public void Unpause()
    {
        if (!Clock.Paused)
            return;
        Clock.Paused = false;
        Audio.Volume = volumeBeforePause;
    }
}
