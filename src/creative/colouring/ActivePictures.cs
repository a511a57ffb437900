namespace ColouringGame;

/// <summary>One page of the book: its line art and its painting.</summary>
sealed class ActivePictures(Image lines, SavePictures painting)
{
    public Image shapeLines => lines;
    public SceneObject shapeHolder => lines.SceneObject;
    public SavePictures savePicture => painting;

    /// <summary>Its file has yet to be written or deleted.</summary>
    public bool beenAltered { get; set; }
}
