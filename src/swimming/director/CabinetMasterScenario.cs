namespace QuilbyPellix.Game;

/// <summary>Holds the one cupboard master that all the stage's cupboards draw from.</summary>
public sealed class CabinetMasterScenario : HelperScenario
{
    public Template cabinetMasterTemplate;

    public override void StartScenario()
    {
        BringIn(cabinetMasterTemplate);
        base.StartScenario();
    }
}
