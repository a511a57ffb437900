namespace Toyvara.Engine;

/// <summary>The calls that the engine makes on a component. Those made every frame come first.</summary>
enum Hook
{
    PhysicsStep,
    Frame,
    Animate,
    LateFrame,
    Create,
    Enable,
    FirstFrame,
    Disable,
    Destroy,
}
