namespace PilboVudavo.Game;

/// <summary>One of the yeti's butterflies: weightless, and a ghost to ground, water and food alike.</summary>
public sealed class ButterflyClass : TurnPlayerClass
{
    public override void StartAction()
    {
        gravMod = refGrav = 0;
        base.StartAction();
        SetGhostly(true);
    }

    public override void TriggerChecker(Collider other) { }

    public override void SwimUpdate() { }

    public override bool SpecialAccel() => true;

    public override bool CollideParam() => true;

    public override bool OmniMove() => true;

    public override bool BallGrip() => false;

    public override bool FootGrip() => false;
}
