namespace Toyvara.Engine;

public enum ParameterTest
{
    /// <summary>The trigger has been fired and no transition has used it yet.</summary>
    Fired,
    Equal,
    Above,
    Below,
}
