namespace PilboVudavo.Game;

/// <summary>The row of characters with which every level opens.</summary>
public sealed class CharPickController : Component
{
    const float FullSizeCount = 3;
    const float Spacing = 470;
    const float CardScale = 1.2f;
    const float BeamOffset = 275;
    const float BeamFading = 0.5f;

    /// <summary>Long enough to see the card being pressed.</summary>
    const float PickSeconds = 0.4f;

    public SceneObject selectionHolder;
    public DimmerControl myDimmer;

    /// <summary>Under the stars, which fly up each beam to its card: a beam stands still while the stars move.</summary>
    public SceneObject beamHolder;

    public SceneObject starHolder;
    public Template starEmitPrefab;
    public Template gradientPrefab;
    public SceneObject buttonHolder;

    /// <summary>In the order of the characters' numbers. Each has an image in its character's colour.</summary>
    public List<Template> buttonPrefabs = [];

    /// <summary>The colour of each character's beam, in the same order.</summary>
    public List<Color> beamColours = [];

    internal bool selectMade;

    readonly List<StarEmitter> myEmitters = [];

    protected override void OnFirstFrame()
    {
        BuildRow(PilboLevelController.Instance.charList);
        TurnOn();
    }

    /// <summary>Until a pick nobody plays the level behind it, so once the child has left the pick alone, the level rests.</summary>
    public void TurnOn()
    {
        selectionHolder.Active = myDimmer.SceneObject.Active = true;
        myDimmer.dimPercent = 1;
        Calm.RestAllBut(SceneObject);
    }

    /// <param name="charChoice">The character's number, less one.</param>
    public void TurnOff(int charChoice)
    {
        selectMade = true;
        Calm.RestAllBut(null);
        myDimmer.dimPercent = 0;
        myEmitters.ForEach(emitter => emitter.SelfDestruct());
        myEmitters.Clear();
        After(Wait.RealSeconds(PickSeconds), () =>
        {
            PilboLevelController.Instance.SetCharPref(charChoice);
            selectionHolder.Active = false;
        });
    }

    /// <summary>The first character stands in the middle, and the others to its right and left by turns.</summary>
    void BuildRow(List<int> numbers)
    {
        var size = MathF.Min(1, FullSizeCount / numbers.Count);
        var middle = numbers.Count % 2 == 0 ? -0.5f : 0;
        foreach (var (i, number) in numbers.Index())
        {
            var stepsOut = (i + 1) / 2;
            var place = middle + (i % 2 == 1 ? stepsOut : -stepsOut);
            AddCard(number - 1, place * size * Spacing, size, litFromAbove: stepsOut % 2 == 0);
        }
    }

    void AddCard(int character, float x, float size, bool litFromAbove)
    {
        var card = buttonPrefabs[character];
        var side = litFromAbove ? 1 : -1;
        var stars = Put(starEmitPrefab, starHolder, 2 * side * BeamOffset, Vector2.One).Get<StarEmitter>();
        stars.Transform.LocalAngle = litFromAbove ? 180 : 0;
        stars.emitWidth *= size;
        myEmitters.Add(stars);

        var colour = beamColours[character];
        var beam = Put(gradientPrefab, beamHolder, side * BeamOffset, new Vector2(size, -side) * CardScale);
        beam.Get<Image>().colour = colour.WithAlpha(colour.A - BeamFading);
        Put(card, buttonHolder, 0, new Vector2(size * CardScale));

        SceneObject Put(Template template, SceneObject holder, float y, Vector2 scale)
        {
            var copy = template.Clone(holder);
            (copy.Transform.LocalPosition2D, copy.Transform.LocalScale2D) = (new Vector2(x, y), scale);
            return copy;
        }
    }
}
