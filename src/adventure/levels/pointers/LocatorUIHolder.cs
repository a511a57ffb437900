namespace PilboVudavo.Game;

/// <summary>The place on a screen canvas that holds the locator arrows.</summary>
public sealed class LocatorUIHolder : MakeInstance<LocatorUIHolder>;
