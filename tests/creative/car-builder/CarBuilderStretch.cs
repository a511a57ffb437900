/*
 * Reach fits five of the six parts, so Play begins with one left to fit. Play then drops the next
 * icon on the finished car and keeps the longest single timing from that drop and the six seconds
 * of frames after it.
 */
namespace Toyvara.Creative.Tests.CarBuilder;

/// <summary>The whip to the paint shop, the painting and the street.</summary>
public sealed class CarBuilderStretch() : Stretch(Workshop.Game)
{
    const int PaintingFrames = 6 * Clock.FramesPerSecond;

    public override void Reach(Playthrough game)
    {
        game.AwaitCustomer();
        game.Build(upTo: Workshop.PartSteps - 1);
    }

    public override void Play(Playthrough game)
    {
        game.Build();
        game.Wait(1.5f);
        game.Carry(slot: 0);
        var longest = WorkMilliseconds(game, () => game.Release());
        for (var frame = 0; frame < PaintingFrames; frame++)
            longest = Math.Max(longest, WorkMilliseconds(game, () => game.Frames()));
        Timings["longestPaintingFrameMs"] = Math.Round(longest);
        game.AwaitStreet();
        game.Wait(4);
    }
}
