namespace PilboVudavo.Game;

/// <summary>The body of a bunch of grapes: it splats on the ground, or on anything it drops onto.</summary>
public sealed class GrapeClass : EntityClass, ICollided
{
    internal GrapeFood myFood;

    public override void StartAction()
    {
        myFood = Get<GrapeFood>();
        base.StartAction();
    }

    /// <summary>
    /// A weightless bunch that hangs on its stem, neither shaking nor let go: its splat waits for a drop, which wakes
    /// it. The vineyard's dozen bunches each felt for ground and water in every step.
    /// </summary>
    internal override bool IsPlainForNow =>
        started && gravMod == 0 && !myFood.dropping && !myFood.dropped && !myFood.splatted;

    /// <summary>
    /// It leans with the ground under it, and its food's wiggle swings it on top of that: the bunch's picture turns
    /// with its tilt alone, eased as the tilt eases. A splatted bunch calls out no more, and only leans.
    /// </summary>
    public override void DynamicTilts() => TiltTowards(UnPilotedTilt() + (myFood.splatted ? 0 : myFood.rotationVal));

    public override void AlwaysUpdateOne()
    {
        base.AlwaysUpdateOne();
        if (started && myFood.dropped && groundState == GroundState.Grounded)
            myFood.CheckForSplat();
    }

    public void OnCollided(Collision collision)
    {
        if (!started || !myFood.dropped || collision.SceneObject.Layer != GameAttributes.objectLayer)
            return;
        groundCheck.collisions.lastGround = collision.SceneObject;
        myFood.CheckForSplat();
    }
}
