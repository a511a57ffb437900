/*
 * Shows the level's food as a button with a two-coloured rim, built by stamping tinted silhouettes
 * of the picture in circles around it. StartAction sets the sprites and builds the rim; SetupStart
 * lets a menu trigger that early. The wobble turns and scales this object from its starting angle
 * and scale.
 */
namespace PilboVudavo.Game;

/// <summary>The level's food on a menu, rimmed like a sticker. A tap only makes it wobble.</summary>
public sealed class FoodMenuJiggle : GenericButton
{
    const float JiggleSeconds = 0.75f;
    const int JiggleSound = 5;
    const int OuterCopies = 30;
    const int InnerCopies = 20;
    const float InnerInset = 0.5f;
    const float RimPerSquaredScale = 4;

    public List<Image> foodSprites = [];

    /// <summary>The width of the rim grows with the square of this.</summary>
    public float outerScale = 3;

    public SceneObject spawnOutlinesHere;
    public Color lightBlue;
    public Color blue;

    float startRotationZ;

    /// <summary>For a menu that needs the picture before it has ever been shown.</summary>
    public void SetupStart()
    {
        // Keeps an early setup from being repeated, which would stamp a second rim.
        if (!started)
            StartAction();
    }

    public override void StartAction()
    {
        base.StartAction();
        (animTime, soundNum) = (JiggleSeconds, JiggleSound);
        startRotationZ = Transform.LocalAngle;
        if (PilboLevelController.InstanceOrNull?.foodIcon is { } food)
            foodSprites.ForEach(image => image.sprite = food);
        // Must follow the sprite change, as the silhouette is cut from the first image's current
        // sprite.
        BuildOutline(foodSprites[0]);
    }

    protected override void ButtonUpdateAction(float percent) => CustomButtonAction(percent);

    protected override void CustomButtonAction(float percent)
    {
        // The wobble weakens as percent rises, so the button settles back instead of stopping
        // abruptly.
        var strength = 1 - BezierCurves.EasyEase(percent);
        Transform.LocalAngle = startRotationZ + FoodJiggle.Turn(percent, strength);
        Transform.LocalScale = startScale * FoodJiggle.Size(percent, strength);
    }

    void BuildOutline(Image food)
    {
        var silhouette = TurnImageWhite.Silhouette(food.sprite!, SceneObject);
        Ring(OuterCopies, outerScale, lightBlue);
        // An outerScale of 3 gives radii of 36 and 25, leaving 11 units of light blue outside the
        // blue. The floor of 0 matters because the size is squared: a negative one would make the
        // inner ring grow again.
        Ring(InnerCopies, MathF.Max(0, outerScale - InnerInset), blue);
        Stamp(Vector2.UnitY * outerScale, lightBlue);

        void Ring(int copies, float size, Color colour)
        {
            // Spreads the copies evenly: 30 stand 12 degrees apart, 20 stand 18 degrees apart.
            for (var i = 0; i < copies; i++)
                Stamp(Vector2.UnitY.Rotated(360f * i / copies) * RimPerSquaredScale * size * size, colour);
        }

        void Stamp(Vector2 offset, Color colour)
        {
            var place = food.Transform.Position + offset.WithZ(0);
            var copy = food.SceneObject.Clone(place, food.Transform.Rotation, spawnOutlinesHere).Get<Image>();
            // The clone brings along the food's children, which would otherwise show up again in
            // every copy of the rim.
            ObjectOperations.DestroyAllChildren(copy.SceneObject);
            (copy.sprite, copy.colour) = (silhouette, colour);
        }
    }
}
