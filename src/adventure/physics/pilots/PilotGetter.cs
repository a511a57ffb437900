namespace PilboVudavo.Game;

/// <summary>A scene's kinds of pilot, by the action and the environment that each serves.</summary>
public sealed class PilotGetter : MakeInstance<PilotGetter>
{
    /// <summary>Only the class, action and environment of each one's pilot are used. Earlier ones win a tie.</summary>
    public List<Template> pilotPrefabs = [];

    readonly List<PilotInfo> pilotTypes = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var pilot in pilotPrefabs.Select(template => template.Get<Pilot>()))
            pilotTypes.Add(new PilotInfo(pilot.GetType(), pilot.action, pilot.enviro));
    }

    /// <summary>Gives a character the pilot that fits or, if none does, leaves it with none.</summary>
    public void PilotAttach(PlayerClass player, string? action, string? enviro)
    {
        if (PilotChoose(action, enviro) is not { } info)
        {
            player.pilot?.EndPilot(checkForDefault: false);
            Log.Info("no pilot Found");
            return;
        }
        var pilot = (Pilot)player.SceneObject.Add(info.pilotType);
        pilot.action = info.action;
        pilot.enviro = info.enviro;
        pilot.UploadPilot();
    }

    public PilotInfo? PilotChoose(string? action, string? enviro)
    {
        if (enviro != null && enviro != EnviroKeyWords.nothing)
            return ChooseForEnvironment(action, enviro);
        return action == null || action == ActionKeyWords.basic ? null : ChooseForAction(action);
    }

    PilotInfo? ChooseForEnvironment(string? action, string enviro)
    {
        var candidates = pilotTypes.FindAll(info => info.enviro == enviro);
        var chosen = candidates.Find(info => info.action == action)
            ?? candidates.Find(info => info.action == ActionKeyWords.basic);
        if (chosen == null)
            Log.Info(candidates.Count == 0 ? "Pilot missing for this type" : "odd Fail");
        return chosen;
    }

    PilotInfo? ChooseForAction(string action)
    {
        var candidates = pilotTypes.FindAll(info => info.action == action);
        if (candidates.Find(info => info.enviro == EnviroKeyWords.nothing) is { } chosen)
            return chosen;
        Log.Info(candidates.Count == 0 ? "Pilot missing for this action" : "odd fail");
        return candidates.Find(info => info.enviro == "");
    }

    public sealed record PilotInfo(Type pilotType, string action, string enviro);
}
