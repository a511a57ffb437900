/*
 * Checks whom the event bus calls, and when, using two listeners of which the first switches the
 * second off.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class EventManagerTests
{
    /// <summary>
    /// Subscribes whenever it is enabled, so enabling it again is enough to be heard again.
    /// </summary>
    sealed class Listener(Action onBell) : Component
    {
        protected override void OnEnable() => EventManager.Listen(this, "Bell", onBell);
    }

    [Fact]
    public void Listeners_are_called_in_order_from_a_snapshot_and_only_while_enabled()
    {
        using var world = new TestWorld();
        var bus = SceneObject.Create("Bus").Add<EventManager>();
        var heard = "";
        var room = SceneObject.Create("Room");
        Listener? second = null;
        room.Add(new Listener(() => (heard, second!.Enabled) = (heard + "a", false)));
        second = room.Add(new Listener(() => heard += "b"));

        EventManager.TriggerEvent("Bell");
        EventManager.TriggerEvent("Bell");
        second.Enabled = true;
        EventManager.TriggerEvent("Bell");
        EventManager.TriggerEvent("Nobody listens");
        // The first trigger gives "ab", as the second listener was already in the snapshot when it
        // was disabled. The next gives "a", and after enabling "ab" again. The event without
        // listeners adds nothing.
        Assert.Equal("abaab", heard);

        bus.DestroyNow();
        room.DestroyNow();
        Assert.Throws<InvalidOperationException>(() => EventManager.TriggerEvent("Bell"));
    }
}
