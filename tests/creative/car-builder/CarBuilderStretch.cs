namespace Toyvara.Creative.Tests.CarBuilder;

/// <summary>The whip to the paint shop, the painting and the street.</summary>
public sealed class CarBuilderStretch() : Stretch(Workshop.Game)
{
    public override void Reach(Playthrough game)
    {
        game.AwaitCustomer();
        game.Build(upTo: Workshop.PartSteps - 1);
    }

    public override void Play(Playthrough game)
    {
        game.Build();
        game.Wait(1.5f);
        game.Fit();
        game.AwaitStreet();
        game.Wait(4);
    }
}
