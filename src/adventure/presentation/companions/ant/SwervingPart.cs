namespace PilboVudavo.Game;

/// <summary>A part of an insect that is built facing right, and is posed afresh while the insect turns round.</summary>
public abstract class SwervingPart : Component
{
    float currentSwerve = 1;

    protected TurnPlayerClass myAnt { get; private set; }
    protected Vector2 StartPos { get; private set; }
    protected Vector2 StartScale { get; private set; }

    /// <summary>From −180 to 180.</summary>
    protected float StartAngle { get; private set; }

    protected override void OnFirstFrame()
    {
        myAnt = GetInParents<TurnPlayerClass>();
        StartPos = Transform.LocalPosition2D;
        StartScale = Transform.LocalScale2D;
        StartAngle = Maths.DeltaAngle(0, Transform.LocalAngle);
    }

    protected override void OnLateFrame()
    {
        if (currentSwerve == myAnt.antSwerve)
            return;
        currentSwerve = myAnt.antSwerve;
        Swerve(myAnt.Facing);
    }

    /// <param name="facing">From −1, left, to 1, right.</param>
    protected abstract void Swerve(float facing);
}
