/*
 * Builds a base scene, whose controller is given the names of two room scenes, and then the rooms,
 * each with a camera and a star that carries a ClickChaser.
 */
using Toyvara.Samples;

namespace Toyvara.Recipes;

public sealed class MultiSceneSampleRecipe() : Recipe("multi-scene-sample", "host/samples")
{
    public override string? Cover => null;

    public override void Build(Bundle bundle)
    {
        var game = bundle.Scene("MultiSceneBase").Child("Game");
        // These names must match those given to Room below, which name the scenes.
        var controller = game.Add(new MultiSceneGameController { sceneList = ["Meadow", "Dusk"] });
        game.Add(new MultiSceneToyvaraGame { gameController = controller });

        Room(bundle, "Meadow", Palette.Leaf.Light);
        Room(bundle, "Dusk", Palette.Plum.Base);
    }

    static void Room(Bundle bundle, string name, Color colour)
    {
        var scene = bundle.Scene(name);
        scene.Camera(background: colour);
        scene.Child("Star").With(new ClickChaser()).Sprite(bundle.Common.Art("star"));
    }
}
