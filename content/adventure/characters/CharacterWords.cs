/*
 * Picks the recipe that builds a character from its name and runs it through the bundle's Once,
 * keyed by that name, so that later requests share the one template. A new character needs a case
 * here, since an unlisted name throws a ContentException.
 */
namespace Toyvara.Recipes;

public static class CharacterWords
{
    /// <summary>The template of the character with this name.</summary>
    public static Template Character(this Bundle bundle, string name) =>
        bundle.Once(
            () =>
                name switch
                {
                    CharInfoIndex.vavuzor => StartingCharacters.Vavuzor(bundle),
                    CharInfoIndex.vidude => StartingCharacters.Vidude(bundle),
                    CharInfoIndex.zavoruz => StartingCharacters.Zavoruz(bundle),
                    CharInfoIndex.tobrik => TobrikRecipe.Tobrik(bundle),
                    CharInfoIndex.yeti => YetiRecipe.Yeti(bundle),
                    CharInfoIndex.ant => AntRecipe.Ant(bundle),
                    YetiClass.Butterfly => YetiRecipe.Butterfly(bundle),
                    _ => throw new ContentException($"No character is called {name}."),
                },
            name
        );
}
