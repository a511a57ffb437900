using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

/// <summary>What has been collected and what is still in the level always add up to the level's total.</summary>
public sealed class NoFoodIsLost() : MonkeyCheck(OrchardMenu.Game, Playground.Game)
{
    public override void Check(Playthrough game)
    {
        if (PilboLevelController.InstanceOrNull == null)
            return;
        var loose = game.Foods();
        var packed = game.All<SuperFoodControl>().Sum(food => food.numPopper);
        Assert.Equal(Level.totalFoodCount, Collected + loose.Count + packed);

        // Only food that is on its way to somebody may pass through the ground.
        foreach (var food in loose.Where(food => food.SceneObject.Layer != Layer.NoCollisions))
        {
            var ground = Physics.FirstInCircle(food.Place(), 0, ColliderFilter.Solid(Layer.Ground));
            Assert.False(ground is PolygonCollider, $"The food at {food.Place()} is inside the ground.");
        }
    }
}
