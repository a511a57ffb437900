/*
 * Gives the car builder's pictures their sorting orders, a higher number being drawn over a lower
 * one; the gaps leave room for offsets such as Guide + 1, which is 61.
 */
namespace Toyvara.Recipes.CarBuilder;

/// <summary>The drawing order, from back to front.</summary>
static class Depth
{
    public const int Scenery = 0;
    public const int Bell = 10;
    public const int Whip = 20;
    public const int Shadow = 30;
    public const int People = 31;
    public const int Glass = 39;
    public const int Driver = 40;
    public const int Roof = 41;
    public const int Ends = 42;
    public const int Chassis = 43;
    public const int Wheel = 44;
    public const int Effects = 50;
    public const int Guide = 60;
    public const int ToolBox = 70;
    public const int Door = 80;
}
