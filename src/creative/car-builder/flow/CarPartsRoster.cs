using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

/// <summary>The catalogue of part sets and customers, and the rule for what is offered.</summary>
public sealed class CarPartsRoster : Component
{
    const int OfferSize = 3;

    /// <summary>Each carries a <see cref="CarPartsHolder"/>.</summary>
    public List<Template> setTemplates = [];

    /// <summary>Each carries a <see cref="CustomerCombination"/>, and likes the set whose number is its place here.</summary>
    public List<Template> customerList = [];

    readonly List<CarPartsHolder> allSets = [];

    protected override void OnCreate() => CollectSets();

    public List<PartMatchSet> FetchPieceList(PartTypes type, int baseSet) =>
        ChooseSets(baseSet).ConvertAll(set => new PartMatchSet(ItemOfType(type, set), set.setNum));

    public List<Color> FetchColourList(int baseSet) => ChooseSets(baseSet).ConvertAll(set => set.setColor);

    public Template FetchCustomer(int index, bool shop)
    {
        var customer = customerList[index].Get<CustomerCombination>();
        return shop ? customer.inShop : customer.inCar;
    }

    static Template ItemOfType(PartTypes type, CarPartsHolder holder) =>
        type switch
        {
            PartTypes.Chasis => holder.chasis,
            PartTypes.Roof => holder.roof,
            PartTypes.Front => holder.front,
            PartTypes.Back => holder.back,
            PartTypes.Wheels => holder.wheelSet,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    void CollectSets() => allSets.AddRange(setTemplates.Select(set => set.Get<CarPartsHolder>()));

    /// <summary>The base set comes first, so that always taking the first icon builds a matching car.</summary>
    List<CarPartsHolder> ChooseSets(int baseSet)
    {
        var chosen = allSets.FindAll(set => set.setNum == baseSet);
        var others = allSets.FindAll(set => set.setNum != baseSet);
        while (chosen.Count < OfferSize && others.Count > 0)
        {
            chosen.Add(Dice.Pick(others));
            others.Remove(chosen[^1]);
        }
        if (chosen.Count < OfferSize)
            Log.Info("Not Enough Parts In Roster");
        return chosen;
    }
}
