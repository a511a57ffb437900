namespace ColouringGame;

// The pages, and how their paintings get on and off the canvas.
public sealed partial class ColouringGameController
{
    /// <summary>After this long a rest, new paint is compressed, so that the host's next save has only to write it.</summary>
    const float DryingSeconds = 0.5f;

    /// <summary>The size that a picture's template is scaled to, before it is fitted to the board.</summary>
    static readonly Vector2 AssumePicSize = new(1000, 750);

    public SceneObject shapeContainer;

    readonly List<ActivePictures> activePics = [];

    /// <summary>The canvas holds paint that the open page's record lacks.</summary>
    bool hasWetPaint;

    float lastPaintTime;

    /// <summary>The open page, counted from 1.</summary>
    public int currentPicNum { get; private set; } = 1;

    internal ActivePictures activeDrawing => activePics[currentPicNum - 1];

    public void NextDrawing() => TurnPages(1);

    public void PreviousDrawing() => TurnPages(-1);

    public void TrashConfirmed()
    {
        var painting = activeDrawing.savePicture;
        painting.Trash();
        activeDrawing.beenAltered = myGameData.FindPainting(painting.picName) != null;
        ShowPainting();
    }

    /// <summary>The pages with a file to write or delete. Whoever has done that clears their <c>beenAltered</c>.</summary>
    internal List<ActivePictures> EmptySaveCache()
    {
        StoreWetPaint();
        return activePics.FindAll(picture => picture.beenAltered);
    }

    void LoadLineArts(List<Template> lineArtPack)
    {
        activePics.AddRange(lineArtPack.Select(SpawnAPic));
        OpenDrawing(1);
        foreach (var picture in activePics)
            picture.savePicture.DecompressAhead(RequestTexture().Size).Forget();
    }

    ActivePictures SpawnAPic(Template template)
    {
        var picture = template.Clone(shapeContainer.Transform.Position, shapeContainer);
        var fit = FindBestFit(drawingBoard.Rectangle.Size);
        picture.Transform.LocalScale2D *= new Vector2(fit / aspectStretch, fit);
        picture.Active = false;
        var name = picture.Get<LineArtNameTag>().lineArtName;
        return new ActivePictures(picture.Get<Image>(), myGameData.FindPainting(name) ?? new SavePictures(name));
    }

    float FindBestFit(Vector2 board) =>
        MathF.Min(ReturnHalfScale(aspectStretch) * board.X / AssumePicSize.X, board.Y / AssumePicSize.Y);

    void TurnPages(int pages)
    {
        if (activePics.Count > 1)
            ChooseDrawing((currentPicNum - 1 + pages + activePics.Count) % activePics.Count + 1);
    }

    void ChooseDrawing(int num)
    {
        DryPaint();
        activeDrawing.shapeHolder.Active = false;
        OpenDrawing(num);
    }

    void OpenDrawing(int num)
    {
        currentPicNum = num;
        activeDrawing.shapeHolder.Active = true;
        ShowPainting();
    }

    void ShowPainting()
    {
        activeDrawing.savePicture.ShowOn(RequestTexture());
        hasWetPaint = false;
        ResetBucket();
    }

    void NotePainting()
    {
        activeDrawing.savePicture.tagDelete = false;
        activeDrawing.beenAltered = hasWetPaint = true;
        lastPaintTime = Clock.UnscaledTime;
    }

    void DryPaintAtRest()
    {
        if (Clock.UnscaledTime - lastPaintTime > DryingSeconds)
            DryPaint();
    }

    void DryPaint()
    {
        if (!hasWetPaint)
            return;
        StoreWetPaint();
        activeDrawing.savePicture.CompressAhead(RequestTexture().Size).Forget();
    }

    void StoreWetPaint()
    {
        if (hasWetPaint)
            activeDrawing.savePicture.TakeFrom(RequestTexture());
        hasWetPaint = false;
    }
}
