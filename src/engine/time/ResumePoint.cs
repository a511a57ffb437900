namespace Toyvara.Engine;

/// <summary>The places in a frame at which routines go on.</summary>
enum ResumePoint
{
    PhysicsStep,
    Frame,
    EndOfFrame,
}
