namespace QuilbyPellix.Game;

/// <summary>Brings in the counting for a stage, so that counting starts again with every stage.</summary>
public sealed class NumberScenario : BringingScenario
{
    public Template numControlTemplate;

    public override void StartScenario()
    {
        base.StartScenario();
        BringIn(numControlTemplate);
    }
}
