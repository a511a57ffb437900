namespace PilboVudavo.Game;

/// <summary>One grape of a bunch. The lower its row, the more it swings as the bunch shakes and splats.</summary>
public sealed class GrapeBallInfo : Component
{
    /// <summary>Counted from the top, which is 1, down to 5.</summary>
    public int row = 1;

    public SpriteView dark;
    public SpriteView mid;
    public SpriteView highlight;

    internal Vector3 startLocal;
    internal Vector3 startScaleLocal;

    bool noted;

    protected override void OnFirstFrame() => NoteRestingPlace();

    /// <summary>Where it hangs in its bunch; a bunch that shakes before the grape's first frame asks for it early.</summary>
    public void NoteRestingPlace()
    {
        if (noted)
            return;
        noted = true;
        (startLocal, startScaleLocal) = (Transform.LocalPosition, Transform.LocalScale);
    }
}
