namespace PilboVudavo.Game;

/// <summary>A scene's kinds of input, by the action that each serves. Only the class and action of a template are used.</summary>
public sealed class InputTyper : MakeInstance<InputTyper>
{
    /// <summary>For the character that is played.</summary>
    public List<Template> activeInputs = [];
    public List<Template> npcInputs = [];

    /// <summary>Gives a character the input that fits it, in place of any that it had.</summary>
    public static void GetSetInputer(PlayerClass player)
    {
        player.getInput.IfAlive()?.Destroy();
        var type = Instance.ReturnInputType(!player.isNPC, player.actionType) ?? typeof(GetInput);
        player.getInput = (GetInput)player.SceneObject.Add(type);
        player.getInput.player = player;
        player.getInput.SetupStart();
    }

    public Type? ReturnInputType(bool active, string? action) =>
        (active ? activeInputs : npcInputs)
            .Select(template => template.Get<GetInput>())
            .FirstOrDefault(input => input.action.Equals(action, StringComparison.OrdinalIgnoreCase))
            ?.GetType();
}
