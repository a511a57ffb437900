/*
 * Forwards each report as a Java call through one object, which is made with the bridge and held
 * until the bridge is released.
 */
namespace Toyvara.API;

/// <summary>The bridge to the Android host, whose Java methods bear our names with a small first letter.</summary>
public sealed class ToyvaraAndroidNativeAPI : ReportingNativeAPI, IDisposable
{
    public const string HostClassName = "com.toyvara.app.GameBridge";

    /// <summary>
    /// Construction throws unless the current world's NativeSide can already create the Java
    /// object.
    /// </summary>
    IJavaObject? nativeApi = CreateBridgeObject();

    ~ToyvaraAndroidNativeAPI() => ReleaseUnmanagedResources();

    public void OnUnloadingFailed() => Report();

    public void Dispose()
    {
        ReleaseUnmanagedResources();
        GC.SuppressFinalize(this);
    }

    protected override void Send(HostReport report)
    {
        ObjectDisposedException.ThrowIf(nativeApi == null, this);
        var method = report.Name.LowerCaseFirst();
        string[] arguments = report.Argument == null ? [] : [report.Argument];
        // The exit request alone is called on the object itself; other reports go to static
        // methods of its class.
        if (report.Name == nameof(OnGameExitRequested))
            nativeApi.Call(method, arguments);
        else
            nativeApi.CallStatic(method, arguments);
    }

    static IJavaObject CreateBridgeObject() =>
        NativeSide.Current.CreateJavaObject?.Invoke(HostClassName)
        ?? throw new InvalidOperationException("This program has no way to reach Java.");

    void ReleaseUnmanagedResources()
    {
        nativeApi?.Dispose();
        // With the field cleared, a second release does nothing and a later Send throws
        // ObjectDisposedException.
        nativeApi = null;
    }
}
