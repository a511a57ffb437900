namespace PilboVudavo.Game;

/// <summary>Keeps a graphic the colour of its parent's image, so that a number darkens with its icon.</summary>
public sealed class MatchColour : Component
{
    Image? parentImage;
    Graphic? myGraphic;

    protected override void OnFirstFrame()
    {
        parentImage = SceneObject.Parent?.Find<Image>();
        myGraphic = Find<Graphic>();
        if (parentImage == null)
            DestroyNow();
    }

    protected override void OnFrame() => myGraphic?.colour = parentImage!.colour;
}
