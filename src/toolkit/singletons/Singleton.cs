/// <summary>One component of a kind that everything can reach. Its slot is the world's, and empties when it is destroyed.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private protected Singleton() { }

    /// <summary>For what every scene of the game must have.</summary>
    public static T Instance => InstanceOrNull ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    /// <summary>For what a scene may lack, or may be losing.</summary>
    public static T? InstanceOrNull => World.Current.State<Slot>().Holder.IfAlive();

    /// <summary>Takes the slot if it is free, and tells whether this now holds it.</summary>
    private protected bool TryRegister() => (World.Current.State<Slot>().Holder = InstanceOrNull ?? (T)this) == this;

    sealed class Slot
    {
        public T? Holder { get; set; }
    }
}
