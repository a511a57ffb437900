namespace QuilbyPellix.Game;

/// <summary>Gives the swimmer its sorry lines for bumping into citizens.</summary>
public sealed class CitizenBumpScenario : BringingScenario
{
    public Template bumpVoiceTemplate;

    public override void StartScenario()
    {
        BringIn(bumpVoiceTemplate);
        base.StartScenario();
    }
}
