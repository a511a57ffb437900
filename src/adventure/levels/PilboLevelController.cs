namespace PilboVudavo.Game;

/// <summary>Ties a level to the shell: it knows the level's record and its food, times the race and saves the result.</summary>
[Priority(RunOrder.LevelController)]
public sealed class PilboLevelController : MakeInstance<PilboLevelController>
{
    public const string PlayerSelectKey = "pilbo-player-select";

    const int StartingCharacters = 3;
    const int FullBank = 100;

    /// <summary>The tuning, for a level that has none of its own.</summary>
    public Template? gameAttributesPrefab;

    /// <summary>The food to show, for a level that is played on its own.</summary>
    public Sprite? ownFoodIcon;

    internal readonly SelectPref selectPref = new();
    internal PilboVudavoGameController.LevelDataPairing lvlData;
    internal string? nextLevelName;
    internal Sprite? foodIcon;

    /// <summary>The numbers of the characters who may be picked here.</summary>
    internal readonly List<int> charList = [];

    /// <summary>A super food counts as what it bursts into, and the coin is no food.</summary>
    internal int totalFoodCount;

    internal bool paused;
    internal bool started;
    internal bool finished;
    internal bool yetiFound;
    internal float timeRaceStart;

    /// <summary>How long the race took.</summary>
    internal float timeRaceEnd;

    /// <summary>The best time before this run, or 0 for none.</summary>
    internal float oldRecord;

    // The awards that this run has won for the first time.
    internal bool newTobrikAward;
    internal bool newYetiAward;
    internal bool newAntAward;

    // What the ant gathers and the yeti's arrows point at. They are filled when either power starts.
    internal SceneObject? basketLocate;
    internal SceneObject? coinLocate;
    internal readonly List<SceneObject> foodsLocate = [];

    protected override void OnCreate()
    {
        if (GameAttributes.InstanceOrNull == null)
            gameAttributesPrefab?.Clone(SceneObject);
        base.OnCreate();
    }

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.TimeStart, RaceClockStart);
        EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);
    }

    protected override void OnFirstFrame()
    {
        // What is made from now on must go with the level, and not stay behind in the shell's scene.
        Scenes.Active = SceneObject.Scene!;
        LoadData();
        var playable = CharacterSpawner.InstanceOrNull?.playableChar.Count ?? int.MaxValue;
        selectPref.charChoice = Preferences.GetInt(PlayerSelectKey, least: 0, most: playable - 1);
        CountAllFood();
    }

    /// <param name="charChoice">A place in the spawner's list of playable characters, from 0.</param>
    public void SetCharPref(int charChoice)
    {
        selectPref.charChoice = charChoice;
        Preferences.SetInt(PlayerSelectKey, charChoice);
        EventManager.TriggerEvent(AdventureEvents.NewCharacterPick);
    }

    [Bindable]
    public void ResetCharPref() => Preferences.SetInt(PlayerSelectKey, 0);

    public void PauseUnpause()
    {
        // A banner that has stopped the game would start it again under the open pause menu.
        if (finished || !paused && Clock.Scale == 0)
            return;
        paused = !paused;
        Clock.Scale = paused ? 0 : 1;
        EventManager.TriggerEvent(paused ? AdventureEvents.Pause : AdventureEvents.Unpause);
    }

    public void NewRecord() => oldRecord = timeRaceEnd;

    /// <summary>For whatever adds food after the level has started.</summary>
    public void ReCountFood()
    {
        CountAllFood();
        FoodCounter.Instance.UpdateFoodTotalCheck();
    }

    public void CreateSearchList()
    {
        foodsLocate.Clear();
        foreach (var food in Scenes.FindAll<IAmFood>())
        {
            if (food.yetiSized)
                coinLocate = food.SceneObject;
            else if (!food.collected)
                foodsLocate.Add(food.SceneObject);
        }
        basketLocate = EndObject.InstanceOrNull?.SceneObject;
    }

    public void SuperFoodUpdateSearch(SceneObject superFood, IEnumerable<SceneObject> spawnedFoods)
    {
        RemoveFromFoods(superFood);
        foodsLocate.AddRange(spawnedFoods);
    }

    public void RemoveFromFoods(SceneObject removeMe) => foodsLocate.Remove(removeMe);

    void LoadData()
    {
        var game = PilboVudavoGameController.InstanceOrNull;
        if (game != null)
            FindEntryIn(game);
        else
            MakeUpEntry();
        oldRecord = lvlData.levelSave?.bestTime ?? 0;
        ListCharacters(game);
    }

    void FindEntryIn(PilboVudavoGameController game)
    {
        var sceneName = SceneObject.Scene!.Name;
        lvlData = game.levelsWithData.Find(level => level.levelInfo.sceneName == sceneName)
            ?? throw new InvalidOperationException($"{sceneName} is not among the game's levels.");
        foodIcon = lvlData.levelInfo.foodIcon ?? game.adventurePack.foodIcon;
        var next = game.customSceneList.ElementAtOrDefault(game.customSceneList.IndexOf(lvlData.levelInfo) + 1);
        nextLevelName = next?.sceneName ?? game.customMenu?.sceneName;
    }

    /// <summary>A level that is played on its own has no record and no awards.</summary>
    void MakeUpEntry()
    {
        foodIcon = ownFoodIcon;
        lvlData = new(
            SceneObject
                .Create("Fake_Info")
                .Add(
                    new PilboLevelInfo
                    {
                        tobrikTime = 25,
                        menuName = "Test Kitchen",
                        hasAwards = false,
                    }
                )
        );
    }

    void ListCharacters(PilboVudavoGameController? game)
    {
        charList.Clear();
        for (var number = 1; number <= StartingCharacters; number++)
            AddCharListIfNotBanned(number);

        // Friends join in only once the whole world has been played through.
        if (game is { levelsWithData: [.., { levelSave.levelBeatOnce: true }], pulledFriendData: { } friends })
        {
            foreach (var number in friends.friendsAvailable.Select(CharInfoIndex.NumberOf).OfType<int>())
                AddCharListIfNotBanned(number);
        }
        charList.Sort();

        if (!GameAttributes.Instance.allCharsUnlock)
            return;
        foreach (var character in CharInfoIndex.allChars)
            AddCharListIfNotBanned(character.num);
    }

    void AddCharListIfNotBanned(int add)
    {
        if (!charList.Contains(add) && !lvlData.levelInfo.banList.Exists(name => CharInfoIndex.NumberOf(name) == add))
            charList.Add(add);
    }

    void CountAllFood() =>
        totalFoodCount = Scenes
            .FindAll<IAmFood>()
            .Sum(food => food is YetiCoin ? 0 : food.Find<SuperFoodControl>()?.numPopper ?? 1);

    void RaceClockStart()
    {
        started = true;
        timeRaceStart = Clock.LevelTime;
        RaceClock.InstanceOrNull?.RaceClockStart(timeRaceStart);
    }

    void LevelFinish()
    {
        finished = true;
        timeRaceEnd = Clock.LevelTime - timeRaceStart;
        RaceClock.InstanceOrNull?.RaceClockStop(timeRaceEnd);
        SavePoint();
    }

    void SavePoint()
    {
        var collected = FoodCounter.Instance.totalCollected;
        var before = lvlData.levelSave ?? new LevelSaveData { bestTime = timeRaceEnd };
        newTobrikAward = !before.tobrikAward && timeRaceEnd < lvlData.levelInfo.tobrikTime;
        newYetiAward = !before.yetiAward && yetiFound;
        newAntAward = !before.antAward && collected >= totalFoodCount;
        PilboToyvaraSaveSystem.SaveLevelData(
            lvlData.levelInfo.sceneName,
            MathF.Min(timeRaceEnd, before.bestTime),
            newLevelBeatOnce: true,
            before.tobrikAward || newTobrikAward,
            before.yetiAward || newYetiAward,
            before.antAward || newAntAward
        );

        if (PilboVudavoGameController.InstanceOrNull is { } game)
            Bank(collected, game.adventurePack.foodType);
    }

    static void Bank(int collected, string foodType)
    {
        var banked = PilboToyvaraSaveSystem.LoadFoodData(foodType, cooked: false)?.count ?? 0;
        var spent = CoinMenuControl.InstanceOrNull?.foodSpent ?? 0;
        PilboToyvaraSaveSystem.SaveFoodData(
            Math.Clamp(banked + collected - spent, 0, FullBank),
            foodType,
            cooked: false
        );
    }

    public sealed class SelectPref
    {
        internal int charChoice;
    }
}
