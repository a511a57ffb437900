/*
 * Queues input as it arrives and, in BeginFrame, turns it into the state that one frame reads.
 * Press, Move, Release and SetKey only append events; BeginFrame ages the last frame's pointers,
 * applies what it can in order and leaves the rest queued. A pointer takes no more events in the
 * frame in which it begins or ends, nor a key in the one in which it changes, so later events of
 * the same pointer or key wait without overtaking one another.
 */
namespace Toyvara.Engine;

/// <summary>
/// Turns a stream of events into one state for each frame. Every press and release gets a frame of its own, so
/// the quickest tap is still seen as down and then up.
/// </summary>
public sealed class InputFeed
{
    readonly List<Pointer> pointerEvents = [];
    readonly List<(Key Key, bool IsDown)> keyEvents = [];
    readonly List<Pointer> pointers = [];
    readonly List<Pointer> touches = [];
    /// <summary>
    /// Ids that began or ended in this frame, whose further events must wait.
    /// </summary>
    readonly HashSet<int> settledPointers = [];
    readonly HashSet<int> releasedWithPress = [];
    readonly HashSet<Key> keysDown = [];
    readonly HashSet<Key> keysChanged = [];
    Vector2 wheelTurned;
    int? primaryId;

    internal IReadOnlyList<Pointer> Pointers => pointers;
    internal IReadOnlyList<Pointer> Touches => touches;
    internal Pointer? Primary { get; private set; }
    internal Vector2 MousePosition { get; private set; }
    internal Vector2 Wheel { get; private set; }

    /// <summary>Whether the player did anything in this frame, or held anything down through it.</summary>
    internal bool WasTouched { get; private set; }

    public void Press(int id, Vector2 position, float radius = 0) =>
        pointerEvents.Add(new Pointer(id, PointerPhase.Began, position, default, radius));

    public void Move(int id, Vector2 position) =>
        pointerEvents.Add(new Pointer(id, PointerPhase.Moved, position, default, 0));

    public void Release(int id, Vector2 position) =>
        pointerEvents.Add(new Pointer(id, PointerPhase.Ended, position, default, 0));

    public void TurnWheel(Vector2 notches) => wheelTurned += notches;

    public void SetKey(Key key, bool isDown) => keyEvents.Add((key, isDown));

    /// <summary>Lets go of every pointer and key, as when the window loses focus in the middle of a drag.</summary>
    public void ReleaseAll()
    {
        // The newest record of each id gives its last position, queued events counting as newer
        // than the frame's state. The list is complete before Release adds to the events being
        // read.
        foreach (var last in pointers.Concat(pointerEvents).Reverse().DistinctBy(pointer => pointer.Id).ToList())
            Release(last.Id, last.Position);
        foreach (var key in Enum.GetValues<Key>())
            SetKey(key, isDown: false);
    }

    internal bool IsDown(Key key) => keysDown.Contains(key);

    internal bool Changed(Key key) => keysChanged.Contains(key);

    internal void BeginFrame()
    {
        // Taken before the queues are emptied; pointers still holds those that ended in the last
        // frame, so they count too.
        WasTouched =
            keyEvents.Count + pointerEvents.Count + keysDown.Count + pointers.Count > 0 || wheelTurned != default;
        (Wheel, wheelTurned) = (wheelTurned, Vector2.Zero);
        keysChanged.Clear();
        Consume(keyEvents, static (feed, next) => feed.TryApply(next.Key, next.IsDown));
        AgePointers();
        Consume(pointerEvents, static (feed, next) => feed.TryApply(next));
        SummarisePointers();
    }

    /// <summary>Applies events in order and keeps those that must wait for a later frame.</summary>
    void Consume<T>(List<T> events, Func<InputFeed, T, bool> tryApply)
    {
        // Kept events move to the front in their order; kept never passes i, so no unread event is
        // overwritten.
        var kept = 0;
        for (var i = 0; i < events.Count; i++)
        {
            if (!tryApply(this, events[i]))
                events[kept++] = events[i];
        }
        events.RemoveRange(kept, events.Count - kept);
    }

    bool TryApply(Key key, bool isDown)
    {
        if (keysChanged.Contains(key))
            return false;
        // Add and Remove return false when nothing changes, so a repeated key-down is used up
        // without marking a change.
        if (isDown ? keysDown.Add(key) : keysDown.Remove(key))
            keysChanged.Add(key);
        return true;
    }

    void AgePointers()
    {
        settledPointers.Clear();
        // An ended pointer stays listed for one frame. The primary id must go along with it, or
        // SummarisePointers would look up an index of -1.
        if (Primary is { IsDown: false })
            primaryId = null;
        pointers.RemoveAll(static pointer => !pointer.IsDown);
        for (var i = 0; i < pointers.Count; i++)
            pointers[i] = pointers[i] with { Phase = PointerPhase.Stationary, Movement = Vector2.Zero };
    }

    bool TryApply(Pointer change)
    {
        if (settledPointers.Contains(change.Id))
        {
            // The release arrived before its press had a frame to itself; Continue takes this mark
            // when the release is applied.
            if (!change.IsDown && pointers[IndexOf(change.Id)].Phase == PointerPhase.Began)
                releasedWithPress.Add(change.Id);
            return false;
        }
        if (change.IsMouse && primaryId == null)
            MousePosition = change.Position;

        var index = IndexOf(change.Id);
        // A press of an id that is already down acts as a move; a move or release of an unlisted
        // id is used up without touching the list.
        if (index >= 0)
            Continue(index, change);
        else if (change.Phase == PointerPhase.Began)
            Begin(change);
        return true;
    }

    void Begin(Pointer pointer)
    {
        pointers.Add(pointer);
        primaryId ??= pointer.Id;
        settledPointers.Add(pointer.Id);
    }

    void Continue(int index, Pointer change)
    {
        var before = pointers[index];
        // Adds up over several moves in one frame: x going from 10 to 13 and then 18 gives 3, then
        // 8. A pointer that comes back to its start has zero and is Stationary.
        var movement = before.Movement + change.Position - before.Position;
        var phase =
            !change.IsDown ? PointerPhase.Ended
            : movement == Vector2.Zero ? PointerPhase.Stationary
            : PointerPhase.Moved;
        pointers[index] = before with
        {
            Phase = phase,
            Position = change.Position,
            Movement = movement,
            ReleasedWithPress = !change.IsDown && releasedWithPress.Remove(change.Id),
        };
        if (!change.IsDown)
            settledPointers.Add(change.Id);
    }

    void SummarisePointers()
    {
        // With no primary, the mouse position stays as it last was.
        Primary = primaryId is { } id ? pointers[IndexOf(id)] : null;
        MousePosition = Primary?.Position ?? MousePosition;
        touches.Clear();
        foreach (var pointer in pointers)
        {
            if (!pointer.IsMouse)
                touches.Add(pointer);
        }
    }

    int IndexOf(int id)
    {
        var index = pointers.Count - 1;
        while (index >= 0 && pointers[index].Id != id)
            index--;
        return index;
    }
}
