using VideoCompositor;

namespace MemoryGame;

/// <summary>The clip that both cards of a pair show. It rests on its first frame, and plays once when they are matched.</summary>
public sealed class VideoOnCards : Component
{
    MaskedVideo video;

    public float Length => video.Main.Length;

    /// <summary>Gets an item's clips ready, and then tells the controller.</summary>
    public IEnumerable<Wait> AwaitVidPrep(VideoContainer container, MemoryGameControl myControl)
    {
        video = new MaskedVideo(NewPlayer("Main"), NewPlayer("Mask"));
        video.Prepare(container.mainVid, container.maskVid);
        while (!video.IsPrepared)
            yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        myControl.VidReportIn(this);
    }

    public void ShowOn(RawImage picture, RawImage mask) => video.ShowOn(picture, mask);

    /// <summary>Every frame in turn, and the first again to end on.</summary>
    public void PlayAnimationSynch()
    {
        var frameCount = video.Main.FrameCount;
        this.PoseOverRealTime(Length, percent => video.SetFrame(Maths.Floor(percent * frameCount) % frameCount));
    }

    VideoPlayer NewPlayer(string name) => SceneObject.Create(name, SceneObject).Add<VideoPlayer>();
}
