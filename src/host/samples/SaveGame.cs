/*
 * Holds the level that Game writes on saving and restores on loading.
 */
namespace Toyvara.Samples;

public sealed class SaveGame : ISaveRecord<SaveGame>
{
    public int level;

    public static SaveSchema<SaveGame> Schema { get; } = new SaveSchema<SaveGame>().Count(save => save.level);
}
