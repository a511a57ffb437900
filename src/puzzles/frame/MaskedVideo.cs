/// <summary>A picture and its mask. Their players never run by themselves: they are stepped together, or they would drift.</summary>
readonly record struct MaskedVideo(VideoPlayer Main, VideoPlayer Mask)
{
    public bool IsPrepared => Main.IsPrepared && Mask.IsPrepared;

    public void Prepare(VideoClip mainClip, VideoClip? maskClip)
    {
        (Main.Clip, Mask.Clip) = (mainClip, maskClip);
        Main.Prepare();
        Mask.Prepare();
    }

    public void ShowOn(RawImage mainImage, RawImage maskImage) =>
        (mainImage.texture, maskImage.texture) = (Main.Texture, Mask.Texture);

    public void SetFrame(int frame) => (Main.Time, Mask.Time) = (frame / Main.FrameRate, frame / Mask.FrameRate);
}
