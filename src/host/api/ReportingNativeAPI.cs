/*
 * Turns each host operation into a HostReport of its name and optional argument, which Report
 * hands to the Send that a subclass supplies.
 */
using System.Runtime.CompilerServices;

namespace Toyvara.API;

/// <summary>A bridge that passes each operation on by its name.</summary>
public abstract class ReportingNativeAPI : INativeAPI
{
    public void InitializeApi(string objectName) => Report(objectName);

    public void OnLoadingSucceeded() => Report();

    public void OnLoadingFailed() => Report();

    public void OnUnloadingSucceeded() => Report();

    public void OnSaveDataWritten() => Report();

    public void OnCreateScreenshotSucceeded(string path) => Report(path);

    public void OnCreateScreenshotFailed() => Report();

    public void OnGameExitRequested() => Report();

    protected abstract void Send(HostReport report);

    /// <summary>
    /// The compiler fills in the caller's name, so OnLoadingFailed() reports "OnLoadingFailed" with
    /// a null argument. Renaming an operation therefore changes what its receivers get.
    /// </summary>
    protected void Report(string? argument = null, [CallerMemberName] string operation = "") =>
        Send(new HostReport(operation, argument));
}
