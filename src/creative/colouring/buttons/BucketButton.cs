/*
 * Supplies the flood tool's sound and grip to ToolButton, and takes the colour of each pencil
 * chosen for its paint.
 */
namespace ColouringGame;

public sealed class BucketButton : ToolButton
{
    public TintProfiler paintTint;
    public SoundClip bucketSound;

    protected override ToolState Tool => ToolState.Bucket;
    protected override (SoundClip Clip, float Volume) Sound => (bucketSound, 0.6f);
    protected override (Vector2 Tip, float Degrees, float Scale) Grip => (new Vector2(0, 1), 45, 1);

    public void ColourSwitch(Color colour) => Tint(paintTint, colour);
}
