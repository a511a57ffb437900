namespace Toyvara.Engine;

/// <summary>Where the pointers stand with the interface, for code that reads <see cref="Input"/> itself.</summary>
public static class Interface
{
    /// <summary>The interface takes its shape before the hooks of any game measure it.</summary>
    internal const int Priority = -10_000;

    /// <summary>The object of the control on which the latest press landed; null after a press anywhere else.</summary>
    public static SceneObject? Selected => World.Current.State<PointerRouter>().Selected.IfAlive();

    /// <summary>Whether a graphic catches this pointer. The first finger stands in for the mouse.</summary>
    public static bool IsUnderPointer(int id = Pointer.MouseId) =>
        World.Current.State<PointerRouter>().IsOverGraphic(id);

    /// <summary>The graphic that would catch a press at this point of the screen.</summary>
    public static Graphic? GraphicAt(Vector2 screenPoint) => World.Current.State<CanvasList>().GraphicAt(screenPoint);
}
