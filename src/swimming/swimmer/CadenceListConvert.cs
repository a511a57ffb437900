namespace QuilbyPellix.Game;

/// <summary>A list of lines of one kind, said in a shuffled order that never repeats a line twice running.</summary>
public sealed class CadenceListConvert
{
    readonly List<CadenceInfo?> cadenceConvert;
    readonly ListRandomFetcher intPull;

    public CadenceListConvert(IReadOnlyList<Template> voiceTemplates)
    {
        cadenceConvert = ConvertToCadenceList(voiceTemplates);
        intPull = new ListRandomFetcher(cadenceConvert.Count);
    }

    public IReadOnlyList<CadenceInfo?> Lines => cadenceConvert;

    public CadenceInfo PullRandomCadence() =>
        cadenceConvert[intPull.FetchRandom()]
        ?? throw new InvalidOperationException("A voice template in this list carries no line.");

    static List<CadenceInfo?> ConvertToCadenceList(IReadOnlyList<Template> voiceTemplates) =>
        [.. voiceTemplates.Select(template => template.Find<CadenceInfo>())];
}
