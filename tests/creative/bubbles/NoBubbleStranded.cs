using VevaruVari.Game;

namespace Toyvara.Creative.Tests;

/// <summary>A bubble that stays out of sight can never be popped, and the wave would never end.</summary>
public sealed class NoBubbleStranded() : MonkeyCheck(BubbleTests.Game)
{
    const float LongestAbsence = 10;

    readonly Dictionary<BlowBubble, float> lastSeen = [];

    public override void Check(Playthrough game)
    {
        foreach (var bubble in game.All<BlowBubble>())
        {
            if (!lastSeen.TryAdd(bubble, Clock.Time) && Camera.Main.Bounds.Contains(bubble.Transform.Position2D))
                lastSeen[bubble] = Clock.Time;
            Assert.True(Clock.Time - lastSeen[bubble] < LongestAbsence, $"A bubble is at {bubble.Transform.Position}.");
        }
    }
}
