namespace PilboVudavo.Game;

/// <summary>Which pot of the level is taking food from the counter just now, if any.</summary>
sealed class PotKitchen
{
    VudavoPotController? taking;

    public static VudavoPotController? Taking
    {
        get => Current.taking.IfAlive() is { } pot && pot.TakingFood ? pot : null;
        set => Current.taking = value;
    }

    public static bool IsBusy => Taking != null;

    static PotKitchen Current => World.Current.State<PotKitchen>();
}
