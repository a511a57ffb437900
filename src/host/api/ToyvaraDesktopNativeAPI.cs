namespace Toyvara.API;

/// <summary>The bridge to a host in the same program.</summary>
public sealed class ToyvaraDesktopNativeAPI : ReportingNativeAPI
{
    readonly NativeSide host = NativeSide.Current;

    protected override void Send(HostReport report) => host.Listener?.Invoke(report);
}
