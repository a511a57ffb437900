namespace QuilbyPellix.Game;

/// <summary>Marks the object that clutter cleaning removes, when it is not the piece's own parent.</summary>
public sealed class ClutterRebaser : Component;
