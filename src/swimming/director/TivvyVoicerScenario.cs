namespace QuilbyPellix.Game;

/// <summary>Brings the costumed citizens' shared voices for its time.</summary>
public sealed class TivvyVoicerScenario : BringingScenario
{
    public Template tivvyVoiceTemplate;

    public override void StartScenario()
    {
        base.StartScenario();
        BringIn(tivvyVoiceTemplate).Get<TivvyCostumeVoicePull>().SetupStart();
    }
}
