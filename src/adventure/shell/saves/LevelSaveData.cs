/*
 * Holds one level's stored result: its best time, whether it was beaten, and its awards. The three
 * award flags are passed by position as plain booleans, so swapping two still compiles.
 */
namespace PilboVudavo.Game;

/// <summary>The best that has been done in a level.</summary>
public sealed class LevelSaveData(
    float newBestTime,
    bool newLevelBeatOnce,
    bool newTobrikAward,
    bool newYetiAward,
    bool newAntAward
) : ISaveRecord<LevelSaveData>
{
    /// <summary>
    /// In seconds; 0 stands for no time yet, which the level list shows as "new".
    /// </summary>
    public float bestTime = newBestTime;
    public bool levelBeatOnce = newLevelBeatOnce;
    public bool tobrikAward = newTobrikAward;
    public bool yetiAward = newYetiAward;
    public bool antAward = newAntAward;

    public LevelSaveData()
        : this(0, false, false, false, false) { }

    public static SaveSchema<LevelSaveData> Schema { get; } =
        new SaveSchema<LevelSaveData>().Seconds(save => save.bestTime);

    public bool Holds(Award award) =>
        award switch
        {
            Award.Tobrik => tobrikAward,
            Award.Yeti => yetiAward,
            Award.Ant => antAward,
            _ => false,
        };
}
