/*
 * Two-value state whose default, zero, is Grounded, so unset fields read as grounded.
 */
namespace PilboVudavo.Game;

public enum GroundState
{
    Grounded,
    Airborne,
}
