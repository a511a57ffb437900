namespace Hobbick.Builder;

/// <summary>One customer, on foot and at the wheel.</summary>
public sealed class CustomerCombination : Component
{
    public Template inShop;

    /// <summary>Pivoted at its centre, with a collider that gives its size.</summary>
    public Template inCar;
}
