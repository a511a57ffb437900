namespace Toyvara.Engine;

/// <summary>A component that hears of presses on its object's graphic, or on one below it that nothing nearer handles.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>The press is over: the pointer was lifted, wherever it is, or another object began to drag with it.</summary>
    void OnRelease(PointerEvent pointer) { }
}
