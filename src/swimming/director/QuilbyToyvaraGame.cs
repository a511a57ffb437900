using System.Globalization;
using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace QuilbyPellix.Game;

/// <summary>
/// The host's way into the swimming game. It keeps the place in the episode, and takes a saved place back only when
/// it was saved in this clock hour or the one before: a child who comes back later starts from the beginning.
/// </summary>
public sealed class QuilbyToyvaraGame : GameWithSaveGame<GameDefinition, QuilbySaveGame>
{
    const string TimeFormat = "HH:mm";
    const int HoursInADay = 24;

    public QuilbyPellixGameController gameController;

    public int level { get; private set; }
    public int stage { get; private set; }

    protected override string SaveGameName => "save.json";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }

    /// <summary>The place to resume from, written by the next save.</summary>
    public void KeepPlace(int newLevel, int newStage) => (level, stage) = (newLevel, newStage);

    protected override QuilbySaveGame CreateSaveGame()
    {
        Log.Info("Quilby_NewSave");
        return new QuilbySaveGame
        {
            level = level,
            stage = stage,
            lastPlayedTime = TimeOfDay(Clock.Date),
        };
    }

    protected override Task LoadSaveGame(QuilbySaveGame saveGame)
    {
        if (IsRecent(saveGame?.lastPlayedTime, Clock.Date))
            (level, stage) = (saveGame!.level, saveGame.stage);
        Log.Info("Quilby_LoadedSave");
        return Task.CompletedTask;
    }

    /// <summary>A colon whatever the language, so that every save can be read back.</summary>
    public static string TimeOfDay(DateTime when) => when.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a save made at that time of day belongs to this clock hour or the one before. A time that cannot be
    /// read is nothing to resume, rather than a game that cannot be opened.
    /// </summary>
    public static bool IsRecent(string? lastPlayedTime, DateTime now)
    {
        if (ReadHour(lastPlayedTime) is not { } savedHour)
            return false;
        var hourDiff = now.Hour - savedHour;
        if (now.Hour < savedHour)
            hourDiff += HoursInADay;
        return hourDiff is 0 or 1;
    }

    /// <summary>The number in two characters, or one too large to be a time when they are not two digits.</summary>
    static int TwoDigits(string text, int start) =>
        int.TryParse(text.AsSpan(start, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : int.MaxValue;

    static int? ReadHour(string? time)
    {
        if (time is not { Length: >= 5 })
            return null;
        var hour = TwoDigits(time, 0);
        var minute = TwoDigits(time, 3);
        return hour < HoursInADay && minute < 60 ? hour : null;
    }
}
