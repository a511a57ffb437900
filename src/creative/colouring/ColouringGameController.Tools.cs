namespace ColouringGame;

// The box of pencils and the three tools.
public sealed partial class ColouringGameController
{
    /// <summary>The room above and below the pencils together, in slots.</summary>
    const float SpareSlots = 0.5f;

    public PalleteIndexer palleteIndex;
    public GridLayout pencilContainer;

    /// <summary>A slot, which the grid holds in place while its pencil slides.</summary>
    public Template pencilPadder;

    public Template pencilTemplate;
    public PenSelectButton pencilButton;
    public BucketButton bucketButton;
    public EraserButton eraserButton;

    /// <summary>The brush's radius in canvas pixels, which the pencil's and the eraser's thickness multiply.</summary>
    public int baseThickness = 20;

    public float pencilThickness = 1;

    /// <summary>The pencil that is out at the start, counted from 0.</summary>
    public int startingTool = 3;

    public ToolState toolState { get; private set; }

    /// <summary>The pencil that gives the colour, and is gone back to after the eraser.</summary>
    public PencilButton lastPencil { get; private set; }

    bool IsErasing => toolState == ToolState.Eraser;
    Color drawColour => IsErasing ? SavePictures.Paper : lastPencil.assignedColour;
    int brushWidth => Maths.Round(baseThickness * (IsErasing ? eraserButton.myThickness : pencilThickness));

    ToolButton CurrentTool =>
        toolState switch
        {
            ToolState.Pencil => pencilButton,
            ToolState.Bucket => bucketButton,
            _ => eraserButton,
        };

    public void SetDrawType(ToolState tool)
    {
        if (IsErasing || tool == ToolState.Eraser)
            ResetBucket();
        toolState = tool;
    }

    public void SetToThisPencil(PencilButton pencil)
    {
        lastPencil = pencil;
        if (IsErasing)
            toolState = ToolState.Pencil;
        pencilButton.ColourSwitch(pencil.assignedColour);
        bucketButton.ColourSwitch(pencil.assignedColour);
        ResetBucket();
    }

    void SpawnPencilCrayons(string? paletteChoice)
    {
        var colours = palleteIndex.Colours(paletteChoice);
        var height = pencilContainer.cellSize.Y * (colours.Count + SpareSlots);
        var box = pencilContainer.Get<Rectangle>();
        box.ExtraSize = new Vector2(0, height);
        box.Transform.LocalPosition2D = box.Transform.LocalPosition2D.WithY(-height / 2);

        var pencils = colours.ConvertAll(SpawnPencil);
        pencilButton.SetupStart();
        bucketButton.SetupStart();
        SetToThisPencil(pencils[startingTool]);
    }

    PencilButton SpawnPencil(Color colour)
    {
        var slot = pencilPadder.Clone(pencilContainer.Transform.Position, pencilContainer.SceneObject);
        var pencil = pencilTemplate.Clone(slot.Transform.Position, slot).Get<PencilButton>();
        pencil.assignedColour = colour;
        return pencil;
    }
}
