using System.Collections.Concurrent;
using System.Reflection;

namespace Toyvara.Engine;

/// <summary>What the engine needs to know about a component class, worked out once.</summary>
sealed class ComponentKind
{
    static readonly ConcurrentDictionary<Type, ComponentKind> Known = new();

    ComponentKind(Type type)
    {
        var isEngineType = type.Assembly == typeof(Component).Assembly;
        Priority = type.GetCustomAttribute<PriorityAttribute>()?.Value ?? (isEngineType ? PriorityAttribute.Engine : 0);
        FrameHooks = [.. Enum.GetValues<Hook>().Where(hook => hook <= Hook.LateFrame && Overrides(type, hook))];
        StillWhileCalm = [.. FrameHooks.Where(hook => HookOf(type, hook).IsDefined(typeof(StillWhileCalmAttribute)))];
    }

    public int Priority { get; }

    /// <summary>The every-frame hooks that the class overrides. It is never called for the others.</summary>
    public Hook[] FrameHooks { get; }

    /// <summary>Of those, the hooks that do nothing while the game has settled (<see cref="StillWhileCalmAttribute"/>).</summary>
    public Hook[] StillWhileCalm { get; }

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, static type => new ComponentKind(type));

    static bool Overrides(Type type, Hook hook) => HookOf(type, hook).DeclaringType != typeof(Component);

    static MethodInfo HookOf(Type type, Hook hook) =>
        type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!;
}
