namespace Toyvara.Desktop;

/// <summary>Where the player wants to go from a game.</summary>
enum Destination
{
    None,
    Shelf,
    Quit,
}
