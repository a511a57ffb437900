/*
 * Plays the film and, when it ends, has the game controller spawn a wave. SetupStart runs once at
 * the opening and waits for the film to be prepared before playing it; later showings call
 * PlayVideo directly and rely on that.
 */
namespace VevaruVari.Game;

/// <summary>Shows the film before each wave. Its last frame stays as the scenery.</summary>
public sealed class VevaruVariVideo : MakeInstance<VevaruVariVideo>
{
    /// <summary>The game opens on just the end of the film, from this second on.</summary>
    const float IntroFrom = 9;

    const float LastFrameSeconds = 0.01f;

    public RawImage vidScreen;
    public VideoPlayer myPlayer;

    public async Task SetupStart()
    {
        CropToScreen();
        await PrepareFilm();
        PlayVideo(first: true);
        vidScreen.texture = myPlayer.Texture;
        vidScreen.SceneObject.Active = true;
        await Wait.NextFrame;
    }

    public void PlayVideo(bool first)
    {
        var from = first ? IntroFrom : 0;
        myPlayer.Time = from;
        myPlayer.Play();
        // Waits only for what is left to play: a film of 12 seconds started at 9 is held after 3.
        After(Wait.RealSeconds(myPlayer.Length - from), HoldLastFrame);
    }

    /// <summary>
    /// Trims the sides if the reference shape is wider than the screen, else top and bottom.
    /// Reference 2 against screen 1.6 gives an excess of 0.4, so the middle 0.8 of the width shows,
    /// from 0.1.
    /// </summary>
    void CropToScreen()
    {
        var reference = GetInParents<Canvas>().referenceSize;
        var excess = reference.X / reference.Y - Screen.Size.X / Screen.Size.Y;
        if (excess > 0)
            vidScreen.uv = new Rect(excess / 4, 0, 1 - excess / 2, 1);
        else if (excess < 0)
            vidScreen.uv = new Rect(0, -excess / 4, 1, 1 + excess / 2);
    }

    async Task PrepareFilm()
    {
        myPlayer.Prepare();
        while (!myPlayer.IsPrepared)
        {
            if (myPlayer.HasFailed || !this.IsAlive())
                throw new InvalidOperationException("The bubble film could not be prepared.");
            await Wait.NextFrame;
        }
    }

    void HoldLastFrame()
    {
        myPlayer.Time = myPlayer.Length - LastFrameSeconds;
        myPlayer.Pause();
        VevaruVariGameController.Instance.VideoFinished();
    }
}
