/*
 * Picks how touches paint; Pencil, the zero value, is in use at the start.
 */
namespace ColouringGame;

public enum ToolState
{
    Pencil,
    Bucket,
    Eraser,
}
