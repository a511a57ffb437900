/*
 * Gives eight outfits constant string keys, so that code can compare or switch on an outfit
 * without spelling its key again.
 */
namespace PilboVudavo.Game;

/// <summary>The keys of the outfits.</summary>
public static class ClothingInfoIndex
{
    public const string basic = "basic";
    public const string cowboy = "cowboy";
    public const string diver = "diver";
    public const string polar = "polar";
    public const string ninja = "ninja";
    public const string knight = "knight";
    public const string construction = "construction";
    public const string starry = "starry";
}
