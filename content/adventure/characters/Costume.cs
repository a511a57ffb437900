namespace Toyvara.Recipes;

/// <summary>
/// What the rig needs to know to put one character's pieces together. Measures are the pixels of its art, y down, from
/// the middle of the body; every piece is drawn around its own pivot.
/// </summary>
/// <param name="Name">Also the name of its art folder and of its voices.</param>
/// <param name="Fur">What the body's art is multiplied by.</param>
/// <param name="Limbs">The colour of arms and legs.</param>
public sealed record Costume(string Name, int Fur, int Limbs, float EyesAt, float MouthAt, float HairAt)
{
    public float LegWidth { get; init; } = 20;
    public float ArmWidth { get; init; } = 18;

    /// <summary>On the right of the screen. The left one mirrors it.</summary>
    public Vector2 Shoulder { get; init; } = new(92, 36);

    /// <inheritdoc cref="Shoulder"/>
    public Vector2 HandRest { get; init; } = new(165, 80);

    /// <summary>Further colours of its palette, after the limbs and the fur.</summary>
    public int[] Extras { get; init; } = [];

    /// <summary>The place in the palette of the hands' colour, unless they are drawn in their own.</summary>
    public int? HandColour { get; init; }

    /// <inheritdoc cref="HandColour"/>
    public int? HairColour { get; init; }

    /// <summary>Degrees that the hair bends back in a run.</summary>
    public float HairSway { get; init; } = 24;

    /// <summary>How freely the features slide over the face. Markings that frame them leave less room.</summary>
    public Vector2 FaceSlide { get; init; } = new(0.55f, 0.4f);

    /// <summary>1 for a character that stands 3.7 units tall.</summary>
    public float Size { get; init; } = 1;
}
