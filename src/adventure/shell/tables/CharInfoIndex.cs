namespace PilboVudavo.Game;

/// <summary>The six characters. Numbers 1 to 3 can be played from the start; 4 to 6 are earned by awards.</summary>
public static class CharInfoIndex
{
    public const string vavuzor = "vavuzor";
    public const string vidude = "vidude";
    public const string zavoruz = "zavoruz";
    public const string ant = "ant";
    public const string yeti = "yeti";
    public const string tobrik = "tobrik";

    public static readonly IReadOnlyList<CharIndex> allChars =
    [
        new(vavuzor, 1),
        new(vidude, 2),
        new(zavoruz, 3),
        new(tobrik, 4),
        new(yeti, 5),
        new(ant, 6),
    ];

    /// <summary>Null for a name that is not in the table.</summary>
    public static int? NumberOf(string charName) => allChars.FirstOrDefault(row => row.name == charName)?.num;

    /// <summary>The award that earns a character.</summary>
    public static Award AwardOf(string charName) =>
        charName switch
        {
            tobrik => Award.Tobrik,
            yeti => Award.Yeti,
            ant => Award.Ant,
            _ => Award.None,
        };

    public sealed record CharIndex(string name, int num);
}
