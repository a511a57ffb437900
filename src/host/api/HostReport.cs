namespace Toyvara.API;

/// <summary>One call of <see cref="INativeAPI"/>, as the desktop host hears it.</summary>
/// <param name="Name">The operation, such as <c>nameof(INativeAPI.OnLoadingFailed)</c>.</param>
public readonly record struct HostReport(string Name, string? Argument = null)
{
    public override string ToString() => Argument == null ? Name : $"{Name} {Argument}";
}
