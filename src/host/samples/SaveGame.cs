namespace Toyvara.Samples;

public sealed class SaveGame
{
    public int level;
}
