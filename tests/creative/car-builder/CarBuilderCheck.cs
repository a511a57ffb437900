using Hobbick.Builder;

namespace Toyvara.Creative.Tests.CarBuilder;

/// <summary>With no finger down nothing is held, and the car has exactly one part for each step taken.</summary>
public sealed class CarBuilderCheck() : MonkeyCheck(Workshop.Game)
{
    public override void Check(Playthrough game)
    {
        Assert.Null(Workshop.Controller.partsMenu.activeSlot);
        Assert.Empty(game.All<DropSpotBase>());
        if (Workshop.Controller.carFrame != null)
            Assert.Equal(Math.Min(Workshop.Controller.onStep, Workshop.PartSteps), game.All<BasePart>().Count);
    }
}
