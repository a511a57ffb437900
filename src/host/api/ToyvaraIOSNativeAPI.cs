namespace Toyvara.API;

/// <summary>The iOS host takes no reports.</summary>
public sealed class ToyvaraIOSNativeAPI : ReportingNativeAPI
{
    protected override void Send(HostReport report) { }
}
