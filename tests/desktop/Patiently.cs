using System.Diagnostics;

namespace Toyvara.Desktop.Tests;

/// <summary>Waits for what a busy machine may be slow to bring, and fails only when it never comes.</summary>
static class Patiently
{
    /// <summary>Generous, since the other tests are running too.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void WaitUntil(Func<bool> condition, string description, Func<string>? whatWasSeen = null)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(waited.Elapsed < Patience, $"Waited in vain for {description}{whatWasSeen?.Invoke()}");
    }
}
