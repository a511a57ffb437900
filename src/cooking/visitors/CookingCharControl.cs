namespace PilboVudavo.Game;

/// <summary>
/// The director of the kitchen's visitors. For now it has no visitors to send: it answers the kitchen's calls so that
/// the steps and the film can count on it.
/// </summary>
public sealed class CookingCharControl : MakeInstance<CookingCharControl>
{
    internal int yumsCalled;
    internal int interestAdded;
    internal bool kitchenCleaned;

    /// <summary>Every visitor cheers.</summary>
    public void CallYum() => yumsCalled++;

    /// <summary>Every visitor watching stays a while longer.</summary>
    public void AddInterest() => interestAdded++;

    /// <summary>The wipe covers the kitchen: the visitors go.</summary>
    public void CleanTheKitchen() => kitchenCleaned = true;
}
