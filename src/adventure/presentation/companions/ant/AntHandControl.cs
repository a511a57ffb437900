namespace PilboVudavo.Game;

/// <summary>The ant's hands keep close, and do not swing when it runs.</summary>
public sealed class AntHandControl : HandControl
{
    public override bool ExactMatch() => true;

    public override void ArmNaturalMotion(ref Vector2 targetShift, ref bool checkCycle) { }
}
