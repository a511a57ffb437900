namespace PilboVudavo.Game;

/// <summary>Marks where the basket hangs; the gondola puts it on the wire as the level starts.</summary>
public sealed class GondolaBasketID : Component;
