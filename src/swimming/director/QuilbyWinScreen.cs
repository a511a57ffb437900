/*
 * Clones the template it is handed under the spawn point, then grows this object over the
 * following frames while it moves from the star to where the camera shows the world's origin. The
 * button is locked on opening and unlocked in the frame that completes the growth, after which
 * frames do nothing. Each opening adds another clone, so ClearMenu belongs between two openings.
 */
namespace QuilbyPellix.Game;

/// <summary>The end of the episode: the win frame grows out of the last finish star, with the button to play again.</summary>
public sealed class QuilbyWinScreen : Component
{
    const float Overshoot = 1.2f;
    const float LeastScale = 0.3f;

    public QuilbySwimNextLevel levelButton;
    public SceneObject spawnWinScreenHere;
    public float growTime = 0.8f;

    bool started;
    Vector3 startScale;
    float grownAmount;
    bool growFinished;
    Vector2 menuAdjustPos;

    public bool active { get; private set; }

    protected override void OnFrame()
    {
        if (!active || growFinished)
            return;
        grownAmount = MathF.Min(1, grownAmount + Clock.Delta / growTime);
        SizePose(grownAmount);
        if (grownAmount < 1)
            return;
        levelButton.Interactable = true;
        growFinished = true;
    }

    public void TurnOnTrigger(Vector2 starPos, Template spawnThis)
    {
        spawnThis.Clone(spawnWinScreenHere.Transform.Position, Quaternion.Identity, spawnWinScreenHere);
        // The base scale is read once, before SizePose first overwrites it; a reading on a later
        // opening would start from a posed scale.
        if (!started)
        {
            started = true;
            startScale = Transform.LocalScale;
            if (!levelButton.started)
                levelButton.StartAction();
        }
        (active, growFinished, grownAmount, menuAdjustPos) = (true, false, 0, starPos);
        levelButton.Interactable = false;
        SizePose(0);
    }

    public void ClearMenu()
    {
        ObjectOperations.DestroyAllChildren(spawnWinScreenHere);
        active = false;
    }

    void SizePose(float p)
    {
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot);
        Transform.LocalScale = startScale * (LeastScale + (1 - LeastScale) * a);
        Transform.Position2D = QuilbyPellixGameController.Instance.mainCam.WorldToScreen(menuAdjustPos * (1 - a));
    }
}
