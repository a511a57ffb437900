namespace Toyvara.Engine;

/// <summary>A component that hears when an overlap has ended, also because the other was switched off or destroyed.</summary>
public interface ITriggerLeft
{
    void OnTriggerLeft(Collider other);
}
