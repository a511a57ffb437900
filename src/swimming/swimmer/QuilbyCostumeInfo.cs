namespace QuilbyPellix.Game;

/// <summary>A costume for the parcel to bring: the clothes, and the colour of its wrapping.</summary>
public sealed class QuilbyCostumeInfo : Component
{
    public Template costumeTemplate;
    public Color colorDye = Color.White;

    public Costume? thisCostume { get; private set; }

    /// <summary>Readies the record; it may run on a template, which stays as it is.</summary>
    public void SetupStart() => thisCostume = new Costume(costumeTemplate, colorDye);

    public sealed record Costume(Template costumeTemplate, Color colorDye);
}
