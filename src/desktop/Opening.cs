namespace Toyvara.Desktop;

/// <summary>How a ride on the loading train ended.</summary>
enum Opening
{
    Opened,
    Failed,

    /// <summary>The player went back to the shelf before the game had come.</summary>
    TurnedBack,
}
