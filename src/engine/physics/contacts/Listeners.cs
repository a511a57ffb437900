namespace Toyvara.Engine;

/// <summary>Brings news of a collider to the components on its object and on its body's.</summary>
sealed class Listeners
{
    readonly List<Component> audience = [];

    public void Tell<TListener, TNews>(Collider collider, RigidBody? body, TNews news, Action<TListener, TNews> tell)
        where TListener : class
    {
        // Gathered first, because a listener may add and remove components.
        Gather<TListener>(collider.SceneObject);
        if (body != null && body.SceneObject != collider.SceneObject)
            Gather<TListener>(body.SceneObject);
        foreach (var component in audience)
        {
            try
            {
                if (component is { IsRunning: true, HasStarted: true } and TListener listener)
                    tell(listener, news);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
        audience.Clear();
    }

    void Gather<TListener>(SceneObject holder)
    {
        foreach (var component in holder.ComponentList)
        {
            if (component is TListener)
                audience.Add(component);
        }
    }
}
