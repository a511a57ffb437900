/*
 * Animates the ant's hands and body on top of PlayerCodedAnim, reading the turn state from the
 * AntClass found in StartAction. Hand offsets follow the clock, so no phase is stored between
 * frames.
 */
namespace PilboVudavo.Game;

/// <summary>The ant never curls up, and its short arms make smaller gestures.</summary>
public sealed class AntCodedAnim : PlayerCodedAnim
{
    /// <summary>The hands' rest points are its children.</summary>
    public SceneObject handHolder;

    AntClass myAnt;

    protected override void StartAction()
    {
        base.StartAction();
        myAnt = Get<AntClass>();
    }

    /// <summary>
    /// Each hand sways on a one-second sine, with the rear hand 0.2 of a cycle ahead. Facing right,
    /// hand 1 is in front; otherwise hand 2 is.
    /// </summary>
    public override Vector2 BobberVec(int handNum)
    {
        const float BackHandLead = 0.2f;

        var facing = Maths.Sign(myAnt.antSwerve);
        var isInFront = handNum == (facing > 0 ? 1 : 2);
        return new Vector2(0.05f * facing, 0.1f)
            * Maths.SinPi(2 * (Clock.Time + (isInFront ? 0 : BackHandLead)))
            * Calm.Liveliness;
    }

    public override Vector2 IndicatePos(
        SceneObject indicate,
        SceneObject hand,
        Vector2 handStartPos,
        int handNum,
        float customTime
    )
    {
        var pointing = PointAt(indicate, handStartPos, handNum, customTime, armLength: 0.5f);
        // The rest points live under handHolder, so the direction must be in its local frame.
        return handHolder.Transform.DirectionToLocal(pointing.WithZ(0)).XY();
    }

    protected override void UpdateBody()
    {
        if (!IsFinished)
            EaseBodyTo(new Vector2(0, Breath));
        else
            EaseBodyTo(finalYum ? player.offsetY * FinalYumDance() : Vector2.Zero);
    }
}
