/*
 * Lets each recipe fill a fresh bundle, then writes that bundle to the artifacts folder and has it
 * verified there. PackAll finds the recipes by reflection and passes them one by one to Pack.
 * Faults in content travel up as ContentException, which PackAll turns into error lines and an
 * exit code.
 */
using System.Reflection;
using System.Text.Json;

namespace Toyvara.Recipes;

/// <summary>Turns recipes into content folders. Each content project runs it as the last step of its build.</summary>
public static class Packer
{
    const string BundleFile = "game.bundle";

    /// <summary>Packs every recipe of an assembly, and gives the exit code.</summary>
    public static int PackAll(Assembly recipes, string contentRoot, string artifacts)
    {
        var failures = 0;
        foreach (var recipe in RecipesOf(recipes))
        {
            try
            {
                Pack(recipe, contentRoot, artifacts);
            }
            catch (ContentException error)
            {
                // In this form the build shows it as one of its own errors.
                Console.Error.WriteLine($"{recipe.Name}: error PACK: {error.Message}");
                // The loop goes on, so one build reports the faults of several recipes; any other
                // exception ends the run.
                failures++;
            }
        }
        return failures == 0 ? 0 : 1;
    }

    public static void Pack(Recipe recipe, string contentRoot, string artifacts)
    {
        var bundle = new Bundle(contentRoot, recipe.Source);
        recipe.Build(bundle);
        if (recipe.IsBuiltIn)
        {
            // Returning before the index is made lets a built-in bundle have no scenes.
            WriteBundle(bundle, Path.Combine(artifacts, "built-in", $"{recipe.Name}.bundle"));
            return;
        }

        var folder = Path.Combine(artifacts, "content", recipe.Name);
        WriteBundle(bundle, Path.Combine(folder, BundleFile));
        Files.WriteText(Path.Combine(folder, "index.json"), IndexOf(recipe, bundle));
        var cover = Path.Combine(folder, "cover.svg");
        // Without a cover, one left by an earlier build must go, or it would stay beside the new
        // bundle.
        if (recipe.Cover != null)
            Files.WriteBytes(cover, bundle.File(recipe.Cover).Bytes);
        else
            Files.Delete(cover);
    }

    /// <summary>
    /// Each recipe needs a public constructor without parameters; creation happens outside
    /// PackAll's try.
    /// </summary>
    static IEnumerable<Recipe> RecipesOf(Assembly assembly) =>
        assembly
            .GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Recipe)) && !type.IsAbstract)
            .Select(type => (Recipe)Activator.CreateInstance(type)!);

    static void WriteBundle(Bundle bundle, string path)
    {
        Files.WriteBytes(path, BundleWriter.Write(bundle.Contents));
        LoadedBundle.Verify(path, ContentTypes.OfThisProgram);
    }

    /// <summary>
    /// The message lacks a subject because PackAll puts the recipe's name before it.
    /// </summary>
    static string IndexOf(Recipe recipe, Bundle bundle) =>
        JsonSerializer.Serialize(
            new
            {
                game = recipe.Name,
                skin = "default",
                bundlePath = BundleFile,
                scenePath = bundle.Contents.Scenes.Keys.FirstOrDefault() ?? throw new ContentException("has no scene."),
            }
        );
}
