/*
 * Holds the cooking game's scene names as compile-time strings, so each must match its scene's
 * name exactly, and a changed one reaches other assemblies only when they are rebuilt.
 */
namespace PilboVudavo.Game;

/// <summary>The names of the cooking game's scenes.</summary>
public static class CookingSceneIndex
{
    public const string buildCook = "Build_Cooking";
    public const string mixingGame = "CookingGame_Mixing";
    public const string blenderGame = "CookingGame_Blender";
    public const string ovenGame = "CookingGame_Oven";
    public const string stoveGame = "CookingGame_Stove";
    public const string rollingPinGame = "CookingGame_RollingPin";
    public const string presentationGame = "CookingGame_Presentation";
    public const string picnicScene = "CookingGame_PicnicFinale";
}
