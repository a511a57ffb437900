/*
 * Compares the layers that the physics lets meet with a full table of the pairs expected. Each
 * pair stands in the rows of both its layers, so a change to one pair means editing two rows.
 */
namespace Toyvara.Adventure.Tests;

public sealed class LayerTests
{
    /// <summary>Each layer and every layer that it collides with or sets off. Any pair not listed keeps apart.</summary>
    public static TheoryData<Layer, Layer[]> Meetings =>
        new()
        {
            { Layer.Default, [Layer.Default, Layer.Player] },
            { Layer.Ground, [Layer.Object, Layer.Player, Layer.IgnorePlayer, Layer.PhysicalBlocked] },
            { Layer.Object, [Layer.Ground, Layer.Object, Layer.Player, Layer.IgnorePlayer] },
            {
                Layer.Player,
                [Layer.Default, Layer.Ground, Layer.Object, Layer.Player, Layer.Collectable, Layer.Decoration]
            },
            { Layer.IgnorePlayer, [Layer.Ground, Layer.Object] },
            { Layer.Collectable, [Layer.Player] },
            { Layer.Detector, [] },
            { Layer.PhysicalBlocked, [Layer.Ground] },
            { Layer.Decoration, [Layer.Player] },
            { Layer.Water, [] },
            { Layer.NoFlow, [] },
            { Layer.NoCollisions, [] },
        };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Each_layer_meets_only_what_it_should(Layer layer, Layer[] meets)
    {
        using var game = Playthrough.Start(Playground.Game);

        // Goes through every layer in the enum, not just those listed, so an unexpected meeting
        // fails as surely as a missing one. An empty row demands no meetings at all.
        var meeting = Enum.GetValues<Layer>().Where(other => Physics.LayersMeeting(layer).Contains(other));

        // Both sides are sorted, so the order within a row is free.
        Assert.Equal(meets.Order(), meeting.Order());
    }
}
