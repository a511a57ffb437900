using Hobbick.Builder;
using static Toyvara.Creative.Tests.CarBuilder.Workshop;

namespace Toyvara.Creative.Tests.CarBuilder;

/// <summary>
/// With no finger down nothing is held, the car has exactly one part for each step taken, and a careful drop is still
/// accepted. Those drops also bring the monkey, whose own seldom land, to the paint shop and the street.
/// </summary>
public sealed class CarBuilderCheck() : MonkeyCheck(Game)
{
    const int MovesBetweenDrops = 7;

    int moves;

    public override void Check(Playthrough game)
    {
        Assert.Null(Controller.partsMenu.activeSlot);
        Assert.Empty(game.All<DropSpotBase>());
        if (Controller.carFrame != null)
            Assert.Equal(Math.Min(Controller.onStep, PartSteps), game.All<BasePart>().Count);

        if (++moves % MovesBetweenDrops == 0 && Offer.Count > 0 && People.spawnedCustomer != null)
            game.Fit(slot: moves % Offer.Count);
    }
}
