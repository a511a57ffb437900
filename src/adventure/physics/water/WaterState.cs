/*
 * Tells dry from wet; notWater is zero, hence the default.
 */
namespace PilboVudavo.Game;

public enum WaterState
{
    notWater,
    inWater,
}
