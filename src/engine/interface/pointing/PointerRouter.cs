/*
 * Follows pointers from press to lift. Route hit-tests each pointer once, notes whether it is over
 * a graphic, and passes the hit to Begin or to the Gesture kept under the pointer's id. Begin
 * makes a gesture only for a press that hit something, so a press on empty space starts nothing
 * for later moves to drive.
 */
namespace Toyvara.Engine;

/// <summary>Turns each frame's pointers into events for the interface objects under them.</summary>
sealed class PointerRouter
{
    readonly Dictionary<int, Gesture> gestures = [];

    // As things stood before any handler ran: a button that hides itself has still caught its press.
    readonly Dictionary<int, bool> overGraphic = [];

    public SceneObject? Selected { get; private set; }

    public bool IsOverGraphic(int id)
    {
        if (id != Pointer.MouseId)
            return overGraphic.GetValueOrDefault(id);
        // With no primary pointer there is no stored result to look up, so the mouse position is
        // tested afresh.
        return World.Current.Input.Primary is { } primary
            ? overGraphic.GetValueOrDefault(primary.Id)
            : Interface.GraphicAt(Input.MousePosition) != null;
    }

    public void Route(IReadOnlyList<Pointer> pointers)
    {
        overGraphic.Clear();
        for (var i = 0; i < pointers.Count; i++)
            Route(pointers[i]);
    }

    void Route(Pointer pointer)
    {
        var hit = Interface.GraphicAt(pointer.Position)?.SceneObject;
        overGraphic[pointer.Id] = hit != null;
        if (pointer.Phase == PointerPhase.Began)
            Begin(pointer, hit);
        else if (pointer.Phase == PointerPhase.Moved)
            gestures.GetValueOrDefault(pointer.Id)?.Move(pointer);
        else if (pointer.Phase == PointerPhase.Ended && gestures.Remove(pointer.Id, out var gesture))
            gesture.Lift(pointer, hit);
    }

    void Begin(Pointer pointer, SceneObject? hit)
    {
        var control = Handlers.Nearest<Control>(hit);
        // A press on empty space, or on a control that is not interactable, clears the selection.
        Selected = control?.Get<Control>().interactable == true ? control : null;
        if (hit != null)
            (gestures[pointer.Id] = new Gesture(pointer.Position, hit)).Press(pointer);
    }
}
