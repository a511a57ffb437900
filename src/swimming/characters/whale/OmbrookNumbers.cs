namespace QuilbyPellix.Game;

/// <summary>
/// The class's counting: it hands out the next number with a colour, using every colour once before any comes again.
/// It comes with each stage, so every stage counts from 1.
/// </summary>
public sealed class OmbrookNumbers : MakeInstance<OmbrookNumbers>
{
    public List<Color> colourChoices = [Color.White];

    readonly List<int> randChoices = [];

    /// <summary>The last number handed out; 0 before the first.</summary>
    public int atNumber { get; private set; }

    public int AtNumber() => atNumber;

    public NumberStyler FetchNumber()
    {
        atNumber++;
        return new NumberStyler(atNumber, colourChoices[DrawColour()]);
    }

    int DrawColour()
    {
        if (randChoices.Count == 0)
            randChoices.AddRange(Enumerable.Range(0, colourChoices.Count));
        var pick = Dice.Below(randChoices.Count);
        var index = randChoices[pick];
        randChoices.RemoveAt(pick);
        return index;
    }

    /// <summary>A number as a food item shows it.</summary>
    public sealed record NumberStyler(int num, Color thisCol);
}
