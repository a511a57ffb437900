namespace Toyvara.Engine;

/// <summary>What an asset may know of the world that is loading it.</summary>
/// <param name="DrawScale">The window's scale, or null when nothing is likely to be drawn.</param>
/// <param name="HasSpeaker">Whether its sounds will be heard.</param>
/// <param name="LargeForScenes">
/// Large pictures wait to be drawn until a scene that shows them opens, so that a game holds only the pictures of the
/// levels that are open.
/// </param>
readonly record struct LoadSettings(float? DrawScale, bool HasSpeaker = false, bool LargeForScenes = false);
