namespace Toyvara.Recipes.CarBuilder;

/// <summary>One set of parts, and the customer who likes it.</summary>
/// <param name="Folder">Its folder under <c>art/</c>.</param>
/// <param name="DrawnIn">The main tone of the panels that take paint.</param>
/// <param name="Paint">The spray can that it brings to the paint shop.</param>
/// <param name="Headroom">The top of the driver's head, above the middle of the chassis.</param>
/// <param name="BackWheelRadius">For a set whose back wheel differs from its front one.</param>
sealed record CarKind(
    string Folder,
    string Customer,
    Color DrawnIn,
    Color Paint,
    float Headroom,
    float WheelRadius,
    float? BackWheelRadius = null,
    bool HasMudguards = false
)
{
    public static readonly CarKind[] All =
    [
        new("racer", "hare", Color.Hex(0x4DA6F0), Palette.Sun.Base, 2.46f, 0.72f, BackWheelRadius: 0.9f),
        new("fire-engine", "elephant", Color.Hex(0x4FD187), Color.Hex(0xF5503F), 2.52f, 0.82f, HasMudguards: true),
        new("ice-cream-van", "pig", Color.Hex(0x5CD9E6), Color.Hex(0xFF8FC4), 2.45f, 0.8f),
        new("moon-buggy", "alien", Color.Hex(0x6B84F2), Color.Hex(0xA873F0), 2.8f, 0.89f),
    ];
}
