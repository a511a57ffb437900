/*
 * Swings one arm and its claw about the angles they had when this was built. CrabLooks makes one
 * for each arm, sets its speed and calls UpdateClaw every frame, and armCycle carries the swing
 * from call to call.
 */
namespace QuilbyPellix.Game;

/// <summary>One of Ro Dora's arms with its claw, swinging, the claw a little behind the arm.</summary>
public sealed class ClawComp
{
    const float SwingDegrees = 30;
    const float ClawLag = 0.2f;

    readonly IReadOnlyList<Sprite> clawSprites;
    readonly SpriteView? clawRenderer;
    float armCycle;

    public ClawComp(SceneObject arm, SceneObject claw, IReadOnlyList<Sprite> clawSprites)
    {
        this.arm = arm;
        this.claw = claw;
        this.clawSprites = clawSprites;
        armsStartZ = arm.Transform.LocalAngle;
        clawStartZ = claw.Transform.LocalAngle;
        clawRenderer = claw.FindInChildren<SpriteView>();
        AssignClawSprite(0);
    }

    public SceneObject arm { get; }
    public SceneObject claw { get; }
    public float armsStartZ { get; }
    public float clawStartZ { get; }
    public int clawChoice { get; private set; }
    public float armAction { get; set; } = 1.3f;
    public float armSpeed { get; set; } = 1;

    /// <summary>
    /// A full swing takes armAction / armSpeed seconds: 1.3 at speed 1, 0.65 at speed 2.
    /// </summary>
    public void UpdateClaw(float step)
    {
        if (armSpeed == 0)
            return;
        // Left alone, the arms hold where they are in their swing until the next touch.
        armCycle = Maths.Repeat(armCycle + step * Calm.Liveliness / (armAction / armSpeed), 1);
        // With armCycle at 0.1 this wraps to 0.9, so the claw is still coming back to rest.
        var clawPhase = Maths.Repeat(armCycle - ClawLag, 1);
        arm.Transform.LocalAngle = armsStartZ + SwingDegrees * Maths.SinPi(2 * armCycle);
        claw.Transform.LocalAngle = clawStartZ + SwingDegrees * Maths.SinPi(2 * clawPhase);
    }

    public void AssignClawSprite(int choice)
    {
        // Without a renderer or a sprite for the choice the picture stays, but clawChoice still
        // changes.
        if (clawRenderer != null && choice < clawSprites.Count)
            clawRenderer.sprite = clawSprites[choice];
        clawChoice = choice;
    }
}
