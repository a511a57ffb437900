namespace PilboVudavo.Game;

/// <summary>Makes a drag across the open book a drag: a card under it that the drag began and ended on is not tapped.</summary>
public sealed class PageDragCatcher : Component, IDragHandler;
