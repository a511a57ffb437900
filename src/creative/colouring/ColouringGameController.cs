namespace ColouringGame;

/// <summary>
/// The colouring book. One canvas holds the paint of the open page, under that page's line art; the other pages'
/// paintings wait in their records.
/// </summary>
// Ahead of the trash pop-up, or the press that dismisses it would find it closed and paint.
[Priority(-1)]
public sealed partial class ColouringGameController : MakeInstance<ColouringGameController>
{
    const float ReferenceAspect = 16f / 9;

    /// <summary>Strokes may begin this much wider than the board, so that its very edge can be coloured.</summary>
    const float MaskExtraWidth = 50;

    const float MaskHeight = 970;

    public Camera drawCamera;

    /// <summary>The paper, which the pictures are fitted to.</summary>
    public Image drawingBoard;

    /// <summary>The canvas. It is as large as its texture, and shares its centre with the line art.</summary>
    public Image drawableSpace;

    /// <summary>Where touches paint.</summary>
    public BoxCollider maskCollider;

    public ColourScheme schemeObject;

    ColouringToyvaraGame myGameData;
    float aspectStretch;
    bool started;

    public Task SetupStart()
    {
        if (!started)
            StartAction();
        return Task.CompletedTask;
    }

    public PixelTexture RequestTexture() => (PixelTexture)drawableSpace.sprite!.texture;

    public void PictureConfirmed() => Scenes.Find<CameraToggleControl>()?.CameraStart();

    void StartAction()
    {
        myGameData = Get<ColouringToyvaraGame>();
        Scenes.Active = SceneObject.Scene!;
        aspectStretch = Camera.Main.Aspect / ReferenceAspect;
        SetMaskSize();
        myTouches = SceneObject.Add<TouchRecorder>();
        trashControl = Scenes.Find<TrashConfirmControl>();
        LoadLineArts(schemeObject.lineArtPack);
        SpawnPencilCrayons(schemeObject.paletteChoice);
        Worker.Run(FillExamples.Rehearse).Forget();
        RehearseCursors();
        started = true;
    }

    void SetMaskSize()
    {
        var width = (drawingBoard.Rectangle.Width + MaskExtraWidth) / ReturnHalfScale(aspectStretch);
        maskCollider.Size = new Vector2(width, MaskHeight);
    }

    static float ReturnHalfScale(float stretch) => (stretch + 1) / 2;
}
