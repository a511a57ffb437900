using System.Runtime.CompilerServices;

namespace Toyvara.Engine;

/// <summary>A scene on its way. Await it, or watch <see cref="IsDone"/> and then look at <see cref="Task"/>.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Func<SceneLoad, Task<Scene>> load) => Task = load(this);

    /// <summary>Fails with a <see cref="ContentException"/> when no loaded bundle has the scene.</summary>
    public Task<Scene> Task { get; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone => Task.IsCompleted;

    public TaskAwaiter<Scene> GetAwaiter() => Task.GetAwaiter();
}
