/*
 * Gives ToolButton the eraser's sound and grip; it takes no tint, as erasing brushes in the paper
 * colour whatever the pencil.
 */
namespace ColouringGame;

public sealed class EraserButton : ToolButton
{
    /// <summary>Multiplies the brush's radius.</summary>
    public float myThickness = 1;

    public SoundClip eraseClip;

    protected override ToolState Tool => ToolState.Eraser;
    protected override (SoundClip Clip, float Volume) Sound => (eraseClip, 0.35f);
    protected override (Vector2 Tip, float Degrees, float Scale) Grip => (new Vector2(0, 0.5f), 45, 1);
}
