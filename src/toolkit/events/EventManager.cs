/// <summary>The event bus: components call each other by an event's name alone. One object of the scene carries it.</summary>
public sealed class EventManager : Component
{
    const string MissingManager = "There needs to be one active EventManager on an object in the scene.";

    readonly Dictionary<string, Action?> eventDictionary = [];

    static Cache Found => World.Current.State<Cache>();

    static EventManager Instance =>
        Found.Manager = Found.Manager.IfAlive()
            ?? Scenes.Find<EventManager>()
            ?? throw new InvalidOperationException(MissingManager);

    /// <summary>Listens until the component is next disabled. Call it from the enable hook.</summary>
    public static void Listen(Component component, string eventName, Action listener)
    {
        StartListening(eventName, listener);
        component.WhenDisabled(() => StopListening(eventName, listener));
    }

    public static void StartListening(string eventName, Action listener)
    {
        var events = Instance.eventDictionary;
        events[eventName] = events.GetValueOrDefault(eventName) + listener;
    }

    /// <summary>Quietly does nothing once the manager has gone, as it may have while a scene is torn down.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        if (Found.Manager.IfAlive()?.eventDictionary is { } events && events.ContainsKey(eventName))
            events[eventName] -= listener;
    }

    /// <summary>Calls, in the order they came, those who are listening at this moment.</summary>
    public static void TriggerEvent(string eventName) =>
        Instance.eventDictionary.GetValueOrDefault(eventName)?.Invoke();

    sealed class Cache
    {
        public EventManager? Manager { get; set; }
    }
}
