namespace PilboVudavo.Game;

/// <summary>Marks the basket's picture.</summary>
public sealed class GondolaBasketControl : Component;
