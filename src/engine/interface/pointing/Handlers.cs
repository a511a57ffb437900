namespace Toyvara.Engine;

/// <summary>Finds and calls the components that handle pointer events.</summary>
static class Handlers
{
    /// <summary>The object itself, or the nearest one above it, with a running handler of this kind.</summary>
    public static SceneObject? Nearest<T>(SceneObject? start)
    {
        for (var next = start; next != null; next = next.Parent)
        {
            if (Has<T>(next))
                return next;
        }
        return null;
    }

    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        // By index, because a handler may add components to its own object.
        for (var i = 0; target.IsAlive() && i < target.ComponentList.Count; i++)
        {
            var component = target.ComponentList[i];
            if (component is not T handler || !component.IsRunning)
                continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }

    static bool Has<T>(SceneObject target)
    {
        foreach (var component in target.ComponentList)
        {
            if (component is T && component.IsRunning)
                return true;
        }
        return false;
    }
}
