namespace PilboVudavo.Game;

/// <summary>Makes a scene's characters: the player's at its own position once one is picked, and any other by name.</summary>
public sealed class CharacterSpawner : MakeInstance<CharacterSpawner>
{
    const int ShowcaseCount = 3;
    const float ShowcaseSpacing = 5;

    /// <summary>In the order of the pick menu's numbers.</summary>
    public List<Template> playableChar = [];
    public List<Template> npcChar = [];

    /// <summary>A stand-in that marks the start while a level is being laid out. It goes at once.</summary>
    public SceneObject? fakeChar;
    public bool startGrounded;

    /// <summary>Unless 0, the place in <see cref="playableChar"/>, from 1, of the character to make whatever is picked.</summary>
    public int charChoiceOverride;

    /// <summary>The starting characters that were not picked come along and follow the player.</summary>
    public bool showcase;

    internal readonly List<Roster> roster = [];
    internal PlayerClass? playerCreated;

    protected override void OnCreate()
    {
        base.OnCreate();
        fakeChar?.Destroy();
        BuildRoster();
    }

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.NewCharacterPick, SelectionMade);

    /// <returns>Null when the roster has no such name.</returns>
    public PlayerClass? SpawnCharByName(
        string name,
        Vector2 where,
        bool npc,
        string? actionType,
        bool blockStart,
        float atSize,
        bool onGround
    )
    {
        if (roster.Find(entry => entry.name.Equals(name, StringComparison.OrdinalIgnoreCase)) is { } found)
            return CharChoicedSpawn(found.character, where, !npc, actionType, blockStart, atSize, onGround);
        Log.Info("Not Correct Name");
        return null;
    }

    /// <summary>The character has started by the time this returns.</summary>
    /// <param name="blockStart">It arrives without a star or a yum.</param>
    public PlayerClass CharChoicedSpawn(
        Template who,
        Vector2 where,
        bool playerChar,
        string? actionType,
        bool blockStart,
        float atSize,
        bool onGround
    )
    {
        var container = SceneObject.Create(ContainerName(who, playerChar, actionType));
        var copy = who.Clone(where.WithZ(0), container);
        if (actionType == ActionKeyWords.antItem)
            MakeAntItem(copy);

        var character = copy.Get<PlayerClass>();
        character.entityContainer = container;
        character.startGrounded = onGround;
        character.isCharacter = playerChar;
        character.isNPC = !playerChar;
        character.actionType = actionType ?? ActionKeyWords.basic;
        character.targetScale = atSize;
        character.blockStart = blockStart;
        if (playerChar)
            playerCreated = character;
        character.SetupStart();
        if (!blockStart)
            CommonPrefabs.Instance.bigStar.Clone(where.WithZ(0));
        return character;
    }

    void BuildRoster()
    {
        roster.AddRange(playableChar.Select(template => new Roster(template, playable: true)));
        roster.AddRange(npcChar.Select(template => new Roster(template, playable: false)));
    }

    void SelectionMade()
    {
        var choice = PilboLevelController.InstanceOrNull?.selectPref.charChoice ?? 0;
        if (showcase && choice < ShowcaseCount)
        {
            for (var i = 0; i < ShowcaseCount; i++)
                SpawnAtStart(i, (i - 1) * ShowcaseSpacing, asPlayer: i == choice);
        }
        else
            SpawnAtStart(charChoiceOverride != 0 ? charChoiceOverride - 1 : choice, 0, asPlayer: true);
        EventManager.TriggerEvent(AdventureEvents.PlayerPicked);
    }

    void SpawnAtStart(int number, float sideways, bool asPlayer) =>
        CharChoicedSpawn(
            playableChar[number],
            Transform.Position2D + new Vector2(sideways, 0),
            asPlayer,
            asPlayer ? ActionKeyWords.basic : ActionKeyWords.follower,
            blockStart: false,
            atSize: 1,
            startGrounded
        );

    static string ContainerName(Template who, bool playerChar, string? actionType) =>
        "CharContainer_" + (playerChar ? "" : "NPC_") + who.Name + (actionType == null ? "" : "_" + actionType);

    /// <summary>The helping ant has the playable ant's body and a mind of its own.</summary>
    static void MakeAntItem(SceneObject spawnChar)
    {
        var ant = spawnChar.Get<AntClass>();
        spawnChar.Add(
            new AntItemClass
            {
                antiTilter = ant.antiTilter,
                myHands = ant.myHands,
                charName = ant.charName,
                antBow = ant.antBow,
            }
        );
        ant.DestroyNow();
    }

    public sealed record Roster(Template character, bool playable)
    {
        public string name { get; } = character.Get<PlayerClass>().charName.ToLowerInvariant();
    }
}
