namespace ColouringGame;

/// <summary>A tool on the mat: small and dim at rest, large and bright in use. It lies in an <see cref="EraserHolder"/>.</summary>
public abstract class ToolButton : SelectableButton
{
    /// <summary>How far towards black it is at rest.</summary>
    public float darkenBy = 0.4f;

    EraserHolder myHolder;

    public override bool selected => Controller.toolState == Tool;

    protected abstract ToolState Tool { get; }
    protected abstract (SoundClip Clip, float Volume) Sound { get; }

    /// <summary>How it is held under a finger: the point of it that touches the paper, its slant and its size.</summary>
    protected abstract (Vector2 Tip, float Degrees, float Scale) Grip { get; }

    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public override void StartAction()
    {
        specialSound = true;
        base.StartAction();
        allPieces.ForEach(piece => piece.darkenBy = darkenBy);
        myHolder = GetInParents<EraserHolder>();
        myHolder.StartAction();
        UpdateSelectAction();
    }

    /// <summary>A lifeless copy to follow the finger, at the tool's own size and colours even in the middle of a press.</summary>
    public SceneObject CreateCursor(SceneObject parent)
    {
        var cursor = SceneObject.Clone(parent);
        cursor.Get<ToolButton>().DestroyNow();
        foreach (var image in cursor.FindAllInChildren<Image>())
            (image.catchesPointers, image.colour) = (false, image.Get<TintProfiler>().myBaseCol);
        var box = cursor.Get<Rectangle>();
        box.Reshape(box.Size, Grip.Tip);
        cursor.Transform.LocalAngle = Grip.Degrees;
        cursor.Transform.LocalScale2D = startScale.XY() * Grip.Scale;
        return cursor;
    }

    protected override void Select()
    {
        Controller.SetDrawType(Tool);
        CreatorSoundChild.CreateSoundChild(Sound.Clip, audioDial: Sound.Volume);
    }

    protected override void UpdateSelectAction()
    {
        myHolder.UpdateSelectAction(Emphasis);
        ButtonUpdateAction(0);
    }

    protected override void ButtonUpdateAction(float percent)
    {
        StretchButtonUpdate(Maths.SinPi(2 * percent));
        var dimness = Maths.Clamp01(Maths.SinPi(percent) + 1 - selectPercent);
        foreach (var piece in allPieces)
            piece.RecolourPiece(dimness);
    }

    /// <summary>Shows a new colour on one part at once, without disturbing a press that is under way.</summary>
    protected void Tint(TintProfiler part, Color colour)
    {
        part.myBaseCol = colour;
        ButtonUpdateAction(buttonAction ? Maths.Clamp01((Clock.UnscaledTime - pressTime) / animTime) : 0);
    }
}
