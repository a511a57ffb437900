namespace Toyvara.Toolkit.Tests;

static class Stage
{
    /// <summary>Packs and opens a scene of one canvas, and waits until its buttons take presses.</summary>
    public static void Show(this TestWorld world, Action<Bundle, SceneObject> describe)
    {
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Stage");
        scene.Camera(background: Palette.Water.Shade);
        scene.Child(new EventManager());
        scene.SoundSystem(bundle);
        describe(bundle, scene.Canvas());
        world.Open(bundle.Contents);
        world.Wait(0.4f);
    }
}
