/*
 * Checks who holds the slot of two kinds of singleton: one that is replaced with its scene and one
 * that outlives it. Both are released when their bundle is unloaded.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class SingletonTests
{
    public sealed class Referee : MakeInstance<Referee>;

    public sealed class Porter : MakeDontDestroy<Porter>;

    static BundleContents Stadium()
    {
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Stadium");
        // Two rivals for one slot; the earlier one must win.
        scene.Child("First").Add(new Referee());
        scene.Child("Second").Add(new Referee());
        scene.Child("Gate").Child(new Porter());
        return bundle.Contents;
    }

    [Fact]
    public void The_first_keeps_the_slot_for_as_long_as_its_scene_or_its_bundle()
    {
        using var world = new TestWorld();
        var bundle = world.Open(Stadium());
        var (referee, porter) = (world.One<Referee>(), world.One<Porter>());
        Assert.Equal("First", Referee.Instance.SceneObject.Name);
        Assert.Contains("info: OH NO!!!!!Second", world.LogLines);

        // Loading the same scene again brings a new referee but keeps the porter, which has been
        // moved from under Gate to the root.
        world.Finish(Scenes.Load("Stadium").Task);
        Assert.NotSame(referee, Referee.Instance);
        Assert.Same(porter, world.One<Porter>());
        Assert.Null(porter.SceneObject.Parent);

        bundle.Unload();
        Assert.Null(Referee.InstanceOrNull);
        Assert.Null(Porter.InstanceOrNull);
    }
}
