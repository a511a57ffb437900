/// <summary>A shuffle bag of indices: it deals each one before any repeats, and never the same one twice running.</summary>
public sealed class ListRandomFetcher(int listCount)
{
    readonly List<int> choices = new(listCount);
    int lastChoice = -1;

    /// <summary>A bag for the clips or objects that a list holds now.</summary>
    public ListRandomFetcher(IReadOnlyCollection<object> variants)
        : this(variants.Count) { }

    public int FetchRandom() => RandomGetter();

    int RandomGetter()
    {
        if (choices.Count == 0)
            ResetChoices();
        var place = Dice.Below(choices.Count);
        if (choices[place] == lastChoice)
            place = (place + 1) % choices.Count;
        lastChoice = choices[place];
        choices.RemoveAt(place);
        return lastChoice;
    }

    void ResetChoices()
    {
        if (listCount == 0)
            throw new InvalidOperationException("There is nothing to pick from.");
        for (var index = 0; index < listCount; index++)
            choices.Add(index);
    }
}
