namespace QuilbyPellix.Game;

/// <summary>Deals cabinets and what stands in them so that no two cupboards in a row look the same.</summary>
public sealed class CupboardRandomMaster : MakeInstance<CupboardRandomMaster>
{
    public List<Template> ensembles = [];
    public List<Template> cabinets = [];

    ListRandomFetcher? randEnsemble;
    ListRandomFetcher? randCabinet;

    protected override void OnCreate()
    {
        base.OnCreate();
        randEnsemble = new ListRandomFetcher(ensembles.Count);
        randCabinet = new ListRandomFetcher(cabinets.Count);
    }

    public Template FetchCabinet() => cabinets[randCabinet!.FetchRandom()];

    public Template FetchEnsemble() => ensembles[randEnsemble!.FetchRandom()];
}
