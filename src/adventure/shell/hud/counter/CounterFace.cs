/*
 * Animates the counter's icon, number and plate from two optional start times, which OnFrame turns
 * into progress on unscaled time. JiggleStart sets one and ShrinkAway the other; null means that
 * animation is not running. The jiggle scales the icon and the text, while the shrink scales the
 * whole face.
 */
namespace PilboVudavo.Game;

/// <summary>What is seen of the food counter: an icon and a number that jiggle, on a plate that shrinks away.</summary>
public sealed class CounterFace : Component
{
    const float JiggleEase = 0.4f;
    const float ShrinkEase = 0.1f;

    /// <summary>How much it grows before it goes.</summary>
    const float Swell = 0.2f;

    public Image foodIcon;
    public Label myText;
    public float jiggleAction = 0.75f;
    public float endAction = 0.75f;

    Vector2 foodStartScale;
    Vector2 textStartScale;
    float startRotationZ;
    float currentScale = 1;
    float? foodAddTime;
    float? endedTime;

    protected override void OnCreate()
    {
        foodStartScale = foodIcon.Transform.LocalScale2D;
        textStartScale = myText.Transform.LocalScale2D;
        startRotationZ = foodIcon.Transform.LocalAngle;
    }

    protected override void OnFrame()
    {
        if (endedTime is { } ended)
            Shrink(MathF.Min(1, (Clock.UnscaledTime - ended) / endAction));
        if (foodAddTime is { } added)
            Jiggle((Clock.UnscaledTime - added) / jiggleAction);
    }

    public void Show(int count) => myText.text = $"{count}";

    public void JiggleStart() => foodAddTime = Clock.UnscaledTime;

    public void ShrinkAway()
    {
        myText.text = "";
        endedTime = Clock.UnscaledTime;
    }

    void Jiggle(float progress)
    {
        // Clearing the time ends the jiggle after this last pass, which uses an eased value of 0.
        if (progress >= 1)
            foodAddTime = null;
        var eased = progress < 1 ? BezierCurves.EasyEase(progress) : 0;
        foodIcon.Transform.LocalAngle = startRotationZ + FoodJiggle.Turn(eased, 1 - eased);
        if (endedTime != null)
            return;
        // Closes 40% of the gap each frame: from 1 towards 1.5 gives 1.2, then 1.32. A new jiggle
        // therefore carries on from the present size without a jump.
        currentScale = Maths.Lerp(currentScale, FoodJiggle.Size(eased, 1 - eased), JiggleEase);
        foodIcon.Transform.LocalScale2D = foodStartScale * currentScale;
        myText.Transform.LocalScale2D = textStartScale * currentScale;
    }

    void Shrink(float progress)
    {
        // Rises from 1 to 1.2 in the first half, then falls from 1.2 to 0.
        var target =
            progress <= 0.5f
                ? 1 + Swell * BezierCurves.EaseOut(2 * progress)
                : (1 + Swell) * (1 - BezierCurves.EaseIn(2 * progress - 1));
        // Covers a tenth of the gap per frame, so the plate trails its target; switching it off at
        // progress 1 hides whatever size remains.
        Transform.LocalScale2D = Maths.Lerp(Transform.LocalScale2D, new Vector2(target), ShrinkEase);
        SceneObject.Active = progress < 1;
    }
}
