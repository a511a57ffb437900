/*
 * Lists the values that App.Platform reads from the world's options.
 */
namespace Toyvara.Engine;

public enum Platform
{
    Desktop,
    Android,
    IOS,
}
