/*
 * Says which side text lines up on; a default value is Left.
 */
namespace Toyvara.Engine;

public enum TextAlignment
{
    Left,
    Centre,
    Right,
}
