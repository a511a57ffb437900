/*
 * Pairs a film with the dish name that CookingAllVideos.FetchVideo matches exactly.
 */
namespace PilboVudavo.Game;

/// <summary>One dish's film.</summary>
public sealed class CookingVideoInfoCube : Component
{
    public string foodType = "";
    public VideoClip? videoClip;
}
