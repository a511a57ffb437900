namespace PilboVudavo.Game;

/// <summary>The surroundings that a pilot can be made for.</summary>
public static class EnviroKeyWords
{
    public const string nothing = "nothing";
    public const string water = "water";
    public const string burn = "burn";
}
