using PilboVudavo.Game;

/// <summary>
/// The feel of every button: a click, a squash and a moment's darkening, also in a pause. It sits beside a
/// <see cref="Button"/>. A subclass overrides <see cref="OnClick"/> and acts only while <see cref="CanPress"/>.
/// </summary>
public class GenericButton : Component
{
    const float ReboundShare = 0.4f;

    public float animTime = 0.5f;

    /// <summary>Which of the shared clicks it makes.</summary>
    public int soundNum;

    public bool bigSound;

    /// <summary>No click: the subclass makes a sound of its own.</summary>
    public bool specialSound;

    public float shrinkBy = 0.4f;

    /// <summary>Small hands bounce: presses closer than this count once.</summary>
    public float buttonResetTime = 0.3f;

    /// <summary>The unscaled time of the last accepted press.</summary>
    public float pressTime { get; protected set; }

    /// <summary>The scale that the press animation returns to.</summary>
    public Vector3 startScale { get; set; }

    /// <summary>The press animation is running.</summary>
    public bool buttonAction { get; protected set; }

    public bool started { get; private set; }

    /// <summary>One for this object and for each below it.</summary>
    public List<ColourablePiece> allPieces { get; private set; } = [];

    public bool CanPress => Clock.UnscaledTime - pressTime >= buttonResetTime;

    protected override void OnFirstFrame()
    {
        if (!started)
            StartAction();
    }

    protected override void OnFrame()
    {
        if (!buttonAction)
            return;
        var percent = (Clock.UnscaledTime - pressTime) / animTime;
        buttonAction = percent <= 1;
        ButtonUpdateAction(buttonAction ? percent : 0);
    }

    public virtual void StartAction()
    {
        if (!started)
            Get<Button>().Clicked += OnClick;
        started = true;
        RefreshScale();
        allPieces = SceneObject.SelfAndDescendants().ConvertAll(part => new ColourablePiece(part));
    }

    public virtual void OnClick()
    {
        if (!CanPress)
            return;
        buttonAction = true;
        pressTime = Clock.UnscaledTime;
        if (!specialSound)
            GenericSounds.Instance.PlayButton(soundNum, bigSound, 1);
    }

    /// <summary>Takes the present scale as the one to return to, leaving out any pop-up that is under way.</summary>
    public void RefreshScale() => startScale = PopUpTween.RestScaleOf(SceneObject);

    /// <summary>A subclass's own part in each frame of the press animation.</summary>
    protected virtual void CustomButtonAction(float percent) { }

    /// <summary>One frame of the press animation. The last is at 0, and puts everything back.</summary>
    protected virtual void ButtonUpdateAction(float percent)
    {
        CustomButtonAction(percent);
        StretchButtonUpdate(Maths.SinPi(2 * percent));
        foreach (var piece in allPieces)
            piece.RecolourPiece(Maths.SinPi(percent));
    }

    /// <summary>Squashes the button; below 0 it swells, more gently.</summary>
    protected void StretchButtonUpdate(float squash)
    {
        var size = 1 - shrinkBy * squash * (squash < 0 ? ReboundShare : 1);
        Transform.LocalScale = startScale * new Vector3(size, size, 1);
    }

    /// <summary>The image or label of one object of a button.</summary>
    public sealed class ColourablePiece(SceneObject part)
    {
        readonly Graphic? graphic = (Graphic?)part.Find<Image>() ?? part.Find<Label>();

        public TintProfiler thisTint { get; } = TintProfiler.Of(part);
        public float darkenBy { get; set; } = 0.4f;

        public void RecolourPiece(float percent) =>
            graphic?.colour = thisTint.myBaseCol - (thisTint.myBaseCol - Color.Black) * darkenBy * percent;
    }
}
