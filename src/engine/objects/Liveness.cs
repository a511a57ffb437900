using System.Diagnostics.CodeAnalysis;

namespace Toyvara.Engine;

public static class Liveness
{
    /// <summary>False for null and for anything destroyed. Use this, never a null test, on what may have gone.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneItem? item) => item is { IsDestroyed: false };

    /// <summary>The item, or null once it is destroyed: for <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? item)
        where T : SceneItem => item.IsAlive() ? item : null;
}
