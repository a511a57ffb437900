/*
 * Each late frame gathers the ids of the pointers that are down, starts or moves their rings, then
 * marks as ending each ring whose id is absent. A ring so marked leaves the dictionary and closes
 * by itself, so a later press with the same id gets a new one.
 */
namespace PilboVudavo.Game;

/// <summary>Puts a ring under every finger that is on the level. It belongs on a screen canvas.</summary>
[Priority(100)]
public sealed class TouchIndicator : Component
{
    public Template touchPrefab;

    readonly Dictionary<int, TouchIconControl> activeIcons = [];
    readonly List<int> activeTouches = [];

    protected override void OnLateFrame()
    {
        activeTouches.Clear();
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            var pointer = Input.Pointers[i];
            if (!pointer.IsDown || pointer.IsMouse && Input.Touches.Count > 0)
                continue;
            activeTouches.Add(pointer.Id);
            CheckSpawnPrefab(pointer);
        }
        foreach (var (id, icon) in activeIcons)
        {
            // Removing an entry inside this loop is allowed: Dictionary.Remove does not invalidate
            // its enumerator, whereas adding would.
            icon.ending = !activeTouches.Contains(id);
            if (icon.ending)
                activeIcons.Remove(id);
        }
    }

    void CheckSpawnPrefab(Pointer pointer)
    {
        if (!activeIcons.TryGetValue(pointer.Id, out var icon))
        {
            // A press that begins on the interface gets no ring, even if it then slides onto the
            // level.
            if (pointer.Phase != PointerPhase.Began || Interface.IsUnderPointer(pointer.Id))
                return;
            icon = touchPrefab.Clone(pointer.Position.WithZ(0), SceneObject).Get<TouchIconControl>();
            activeIcons.Add(pointer.Id, icon);
        }
        icon.lastWorldPos = Camera.Main.ScreenToWorld(pointer.Position);
    }
}
