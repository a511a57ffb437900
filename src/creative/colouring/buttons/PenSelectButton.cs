/*
 * Supplies the brush tool's sound and grip, and tints its shaft with each pencil chosen.
 */
namespace ColouringGame;

/// <summary>The pencil tool.</summary>
public sealed class PenSelectButton : ToolButton
{
    public TintProfiler shaftTint;
    public SoundClip pencilSound;

    protected override ToolState Tool => ToolState.Pencil;
    protected override (SoundClip Clip, float Volume) Sound => (pencilSound, 0.7f);
    /// <summary>
    /// The cursor is 1.2 times the button's starting scale.
    /// </summary>
    protected override (Vector2 Tip, float Degrees, float Scale) Grip => (new Vector2(1, 0.5f), 225, 1.2f);

    public void ColourSwitch(Color colour) => Tint(shaftTint, colour);
}
