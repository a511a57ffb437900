namespace QuilbyPellix.Game;

/// <summary>Holds the one cupboard master that all the stage's cupboards draw from.</summary>
public sealed class CabinetMasterScenario : BringingScenario
{
    public Template cabinetMasterTemplate;

    public override void StartScenario()
    {
        BringIn(cabinetMasterTemplate);
        base.StartScenario();
    }
}
