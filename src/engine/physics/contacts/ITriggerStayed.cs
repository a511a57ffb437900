namespace Toyvara.Engine;

/// <summary>A component that hears of an overlap on every physics step after <see cref="ITriggerEntered"/> would.</summary>
public interface ITriggerStayed
{
    void OnTriggerStayed(Collider other);
}
