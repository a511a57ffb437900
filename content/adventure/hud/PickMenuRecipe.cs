/*
 * Builds the menu of character cards and gives CharPickController the holders and templates from
 * which to fill it. Build makes one card template and one beam colour for each row of
 * CharInfoIndex.allChars, in the same order, so an index means the same character in both lists.
 * The row also goes to Once, where it tells apart the templates that one lambda makes.
 */
namespace Toyvara.Recipes;

/// <summary>The cards from which a character is picked.</summary>
static class PickMenuRecipe
{
    const float CardScale = 1.15f;

    public static void Build(SceneObject canvas, Bundle art)
    {
        var menu = canvas.Child("Pick menu");
        var dimmer = menu.Dimmer(startDimmed: true);
        // The holders become its children in the order of the initializer below: beams, stars,
        // then cards. Reordering those lines changes what covers what.
        var content = menu.Child("Content");
        menu.Add(
            new CharPickController
            {
                myDimmer = dimmer,
                selectionHolder = content,
                beamHolder = content.Child("Beams"),
                starHolder = content.Child("Stars"),
                buttonHolder = content.Child("Cards"),
                starEmitPrefab = art.Once(() => Stars(art)),
                gradientPrefab = art.Once(() => Beam(art)),
                buttonPrefabs = [.. CharInfoIndex.allChars.Select(row => art.Once(() => Card(art, row), row))],
                beamColours = [.. CharInfoIndex.allChars.Select(row => ColourOf(row.name))],
            }
        );
    }

    /// <summary>The colour that sets a character off, on its card and on its award screen.</summary>
    public static Color ColourOf(string character) =>
        character switch
        {
            CharInfoIndex.vavuzor => Palette.Coral.Base,
            CharInfoIndex.vidude => Palette.Water.Base,
            CharInfoIndex.zavoruz => Palette.Berry.Base,
            CharInfoIndex.tobrik => Palette.Sun.Base,
            CharInfoIndex.yeti => Color.Hex(0x8FC8FF),
            _ => Palette.Leaf.Base,
        };

    static Template Stars(Bundle art)
    {
        var stars = art.StarEmitter();
        stars.Get<StarEmitter>().emitSpeed = 2.5f;
        return stars;
    }

    static Template Beam(Bundle art)
    {
        var beam = art.Template("Beam");
        beam.Image(art.Art("pick/gradient")).Untouchable();
        return beam;
    }

    static Template Card(Bundle art, CharInfoIndex.CharIndex character)
    {
        // A character without a case of its own in ColourOf gets the leaf colour.
        var frame = art.TintedArt("pick/button", ColourOf(character.name));
        // The card grows by its size and the window by its scale, so both need the same factor to
        // stay aligned.
        var card = art.Template($"{character.name} card").Sized(frame.PixelSize * CardScale);
        card.Image(frame);
        card.Button();
        card.Decoration(art.Art("pick/window")).Scaled(CardScale);

        // It bounces from its soles, each to a beat of its own.
        var feet = card.Child("Feet").At(0, -135);
        feet.Decoration(art.CharacterArt(character.name, "standing")).At(0, 152).Scaled(0.62f);
        // A number of 3 gives 0.67, so that card is squashed at 0.67 and back in shape at 1.34,
        // out of step with its neighbours.
        var beat = 0.55f + 0.04f * character.num;
        feet.Animator(unscaled: true)
            .AmbientLoop("bounce")
            .Stretch(feet, (0, 1, 1), (beat, 1.025f, 0.96f), (2 * beat, 1, 1));
        return card.With(new CharSelectButton { charValue = character.num, bigSound = true });
    }
}
