namespace PilboVudavo.Game;

/// <summary>A sleeve, with a cuff at its end.</summary>
public sealed class YetiLineDrawToHand : LineDrawToHand
{
    /// <summary>Drawn for an arm that hangs straight down.</summary>
    public SceneObject cuff;

    protected override void FinalHandAssign()
    {
        base.FinalHandAssign();
        cuff.Transform.LocalAngle = Maths.SignedAngle(-Vector2.UnitY, WristDirection);
    }
}
