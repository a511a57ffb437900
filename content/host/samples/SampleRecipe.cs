/*
 * Builds one scene in which a camera, a Game and a star with a ClickChaser stand side by side,
 * unlinked here.
 */
using Toyvara.Samples;

namespace Toyvara.Recipes;

public sealed class SampleRecipe() : Recipe("sample", "host/samples")
{
    public override string? Cover => null;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Sample");
        scene.Camera(background: Palette.Water.Base);
        scene.Child(new Game());
        scene.Child("Star").With(new ClickChaser()).Sprite(bundle.Common.Art("star"));
    }
}
