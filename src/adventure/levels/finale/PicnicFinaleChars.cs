/*
 * Directs the picnic from seating to small talk, mostly by reacting to calls from its helpers. The
 * PlayerPicked event seats the friends, and MakeMainIntoPicnicer starts the camera and sends the
 * child's character to its seat; MainTakenSeat then lights the pot. The camera half of the class
 * later calls MakeExplosion, PicnicExplosion answers with FoodsFromExplosion, and each landed
 * FoodDelivery comes back through its pilot to ReceivedDelivery. The third delivery starts the
 * toast coroutine and opens the chat in OnFrame. The presentors list is the shared state behind
 * these steps, so the child's character must be added before pieces are sent out.
 */
namespace PilboVudavo.Game;

/// <summary>
/// The picnic at the end of the orchard. Everybody the child has met sits round the pot; the child's own character
/// brings the food and sits down too; the pot cooks, bursts, and a piece of the dish flies onto each plate; then the
/// picnickers toast and chat for as long as the scene stays open.
/// </summary>
public sealed partial class PicnicFinaleChars : MakeInstance<PicnicFinaleChars>
{
    const float ToastAfterDelivery = 1;
    const float ZoomOutAfterToast = 2;
    const float QuietMusicAfterZoom = 1;
    const float QuietMusicFade = 1.5f;
    const float FirstChatAfterDelivery = 3.5f;
    const float ChatGapShortest = 1.5f;
    const float ChatGapSpread = 2;
    const float ChatVolume = 0.4f;
    const float ExploPieceSize = 0.4f;
    const float ExploPieceStart = 0.1f;
    const int ExploPieceOrder = 20;

    /// <summary>
    /// The second value is the seat: it indexes spawnPoints, and the camera uses it to find who
    /// sits where. Three rows have a plate, which matches the number of deliveries ReceivedDelivery
    /// waits for, so change the two together.
    /// </summary>
    internal readonly List<PicnicMatrix> picnicMatrices =
    [
        new(CharInfoIndex.vavuzor, 0, newFore: true, newStand: false, newPlate: true),
        new(CharInfoIndex.vidude, 1, newFore: true, newStand: false, newPlate: true),
        new(CharInfoIndex.zavoruz, 2, newFore: true, newStand: false, newPlate: true),
        new(CharInfoIndex.tobrik, 3, newFore: false, newStand: true, newPlate: false),
        new(CharInfoIndex.yeti, 4, newFore: false, newStand: true, newPlate: false),
        new(CharInfoIndex.ant, 5, newFore: true, newStand: true, newPlate: false),
    ];

    public Sprite? finalFood;
    public Sprite? finalPiece;
    public Sprite? exploPiece;
    public Color exploColorize = Color.White;

    /// <summary>A plate or a glass, with its carry object.</summary>
    public Template? receptacle;
    public FinalePotController cookingPot;
    public SceneObject spawnExploHere;
    public Template exploPrefab;

    /// <summary>The seats, by number.</summary>
    public List<SceneObject> spawnPoints = [];

    /// <summary>
    /// Filled in roster order with the child's character last, so an index here is not a seat
    /// number; search by matrix.spotNum instead.
    /// </summary>
    internal readonly List<Presentor> presentors = [];
    internal bool deliveryDone;
    internal int foodDelivered;
    internal bool firstChat;
    internal float nextChat;
    ListRandomFetcher? chatRand;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.PlayerPicked, SelectionMade);

    protected override void OnFrame()
    {
        if (deliveryDone)
            PilboChitChat();
        if (picnicCinematic.IsAlive())
            CinemaUpdate();
    }

    void SelectionMade() => SpawnPilbosAtPicnic();

    /// <summary>Seats the starters and every friend found, apart from the child's own character.</summary>
    public void SpawnPilbosAtPicnic()
    {
        var spawner = CharacterSpawner.Instance;
        // Lower-cased because it is compared exactly with the roster names below. With no player
        // created it is null, and then no candidate is left out as the child's own.
        var mainPlayer = spawner.playerCreated?.charName.ToLowerInvariant();
        var unlocked = UnlockedPicnickers();
        foreach (var candidate in spawner.roster)
        {
            if (candidate.name == mainPlayer || !candidate.playable || !unlocked.Contains(candidate.name))
                continue;
            // An unlocked character without a row has no seat to go to, so it is logged and
            // skipped before anything is spawned.
            if (RowOf(candidate.name) is not { } row)
            {
                Log.Info("matrix fail");
                Log.Info(candidate.name);
                continue;
            }
            var seat = spawnPoints[row.spotNum].Transform.Position2D;
            var character = spawner.CharChoicedSpawn(
                candidate.character,
                seat,
                playerChar: false,
                ActionKeyWords.picnic,
                blockStart: true,
                atSize: 1,
                onGround: true
            );
            presentors.Add(new Presentor(character, row));
        }
        var mainIsFront = mainPlayer != null && RowOf(mainPlayer) is { isForeground: true };
        foreach (var presentor in presentors)
            SeatPresentor(presentor, mainIsFront);
    }

    static HashSet<string> UnlockedPicnickers()
    {
        HashSet<string> names = [CharInfoIndex.vavuzor, CharInfoIndex.vidude, CharInfoIndex.zavoruz];
        // The set compares names exactly, so friends' names are lower-cased on the way in. Without
        // friend data the three starters alone remain.
        if (PilboVudavoGameController.InstanceOrNull?.pulledFriendData is { } friends)
            names.UnionWith(friends.friendsAvailable.Select(name => name.ToLowerInvariant()));
        return names;
    }

    /// <summary>
    /// Ignores case, so callers may pass a character's name as it stands; gives null when no row
    /// matches.
    /// </summary>
    PicnicMatrix? RowOf(string name) =>
        picnicMatrices.Find(row => row.charName.Equals(name, StringComparison.OrdinalIgnoreCase));

    void SeatPresentor(Presentor presentor, bool mainIsFront)
    {
        if (presentor.pilot is not { } pilot)
            return;
        var row = presentor.matrix;
        pilot.isStanding = row.isStanding;
        // Depth is relative to the child's character: a front row gives 1 if the child sits behind
        // and 0 if it also sits in front, while a back row gives −1 or 0.
        pilot.foreGroundNum = (row.isForeground ? 1 : 0) - (mainIsFront ? 1 : 0);
        pilot.lookAt = cookingPot.SceneObject;
        // SetupPicnicer reads isStanding and foreGroundNum, so both must be set before this call.
        pilot.SetupPicnicer();
        // Even seats hold the plate in the other hand: seats 0 and 2 swap, seat 1 does not.
        if (row.hasPlate)
            pilot.SetupCarryItem(receptacle, swapHands: row.spotNum % 2 == 0);
    }

    /// <summary>The child has brought the food: the camera takes over, and its character goes to sit down.</summary>
    public void MakeMainIntoPicnicer()
    {
        // Comes first so that the camera takes over even when there is no player character to
        // seat.
        StartCinematic();
        if (CharacterSpawner.Instance.playerCreated is not { } main)
            return;
        // The picnic pilot has to be attached before Presentor.pilot is read below, since that
        // property casts whatever pilot the player has at that moment.
        PilotGetter.Instance.PilotAttach(main, ActionKeyWords.picnic, null);
        if (RowOf(main.charName) is not { } row)
        {
            // Every character has a seat; one without stays where it is, and the picnic goes on without waiting.
            Log.Info("matrix fail");
            Log.Info(main.charName);
            MainTakenSeat();
            return;
        }
        var presentor = new Presentor(main, row);
        // Joining the list is what includes the child's character in the pan, the pieces, the
        // toast and the chat.
        presentors.Add(presentor);
        if (presentor.pilot is not { } pilot)
            return;
        pilot.lookAt = cookingPot.SceneObject;
        pilot.isStanding = row.isStanding;
        // The pilot walks the character over and calls MainTakenSeat itself once seated. A row
        // without a plate passes null, which SetupCarryItem takes as nothing to carry.
        pilot.MainCharacterAssign(
            spawnPoints[row.spotNum],
            row.hasPlate ? receptacle : null,
            swapHands: row.spotNum % 2 == 0
        );
    }

    void StartCinematic()
    {
        picnicCinematic = CreateCinemaCube.CreateCube();
        FoodCounter.InstanceOrNull?.EndFoodCounter();
        EventManager.TriggerEvent(AdventureEvents.LevelFinish);
        picnicCinematic.lerp = 2 * CinematicCameraControl.baseLerp;
    }

    public void MainTakenSeat() => cookingPot.RemoteIgnition();

    /// <summary>One piece of the dish for each plate.</summary>
    public void FoodsFromExplosion()
    {
        foreach (var presentor in presentors.Where(presentor => presentor.matrix.hasPlate))
            MakeExploFood(presentor);
    }

    public void MakeExploFood(Presentor presentor)
    {
        // Without a picnic pilot or something to carry, no piece is made, and so no delivery is
        // counted for that seat.
        if (presentor.pilot is not { receptacle: { } plate } pilot)
            return;
        var from = spawnExploHere.Transform.Position2D;
        var piece = SceneObject.Create("ExploFood_" + presentor.matrix.charName);
        // Starts a tenth of the way to the plate: from (0, 0) toward (4, 2) that is (0.4, 0.2).
        // FoodDelivery takes its starting point from here on its first frame, so the place must be
        // set by then.
        piece.Transform.Position2D = from + ExploPieceStart * (plate.Transform.Position2D - from);
        // The picture falls back from the explosion piece to the serving, and then to the whole
        // dish.
        piece.Add(
            new SpriteView
            {
                sprite = exploPiece ?? finalPiece ?? finalFood,
                sortingLayer = SortingLayer.Ground,
                order = ExploPieceOrder,
                colour = exploColorize,
            }
        );
        piece.Transform.LocalScale = new Vector3(ExploPieceSize, ExploPieceSize, 1);
        piece.Add(new FoodDelivery { myPilot = pilot });
    }

    public void MakeExplosion() =>
        exploPrefab.Clone(spawnExploHere.Transform.Position, Quaternion.Identity, spawnExploHere);

    public void ReceivedDelivery()
    {
        // Counts before comparing, so the third delivery is the one that passes. A fourth would
        // start a second toast; the three plates in picnicMatrices keep that from happening.
        if (++foodDelivered > 2)
            DeliveryDone();
    }

    void DeliveryDone()
    {
        deliveryDone = true;
        // Chat opens 3.5 seconds after the last delivery, between the zoom out at 3 seconds and
        // the quiet music at 4, as timed by GroupToast.
        nextChat = Clock.Time + FirstChatAfterDelivery;
        Run(GroupToast());
    }

    IEnumerable<Wait> GroupToast()
    {
        yield return Wait.Seconds(ToastAfterDelivery);
        CallGroupYum();
        yield return Wait.Seconds(ZoomOutAfterToast);
        // CinemaUpdate watches this flag and begins the zoom out and climb on its next pass.
        groupYumDone = true;
        if (picnicCinematic.IsAlive())
            picnicCinematic.lerp = CinematicCameraControl.baseLerp;
        yield return Wait.Seconds(QuietMusicAfterZoom);
        LevelMusicCaller.InstanceOrNull?.CallQuietTimeMusic(QuietMusicFade);
    }

    void CallGroupYum()
    {
        foreach (var presentor in presentors)
            presentor.pilot?.MakeAToast();
    }

    /// <summary>Now and then somebody says something, and the others turn to look.</summary>
    void PilboChitChat()
    {
        if (Clock.Time <= nextChat)
            return;
        if (!firstChat)
        {
            // Done at the first chat, when the list is complete, because the fetcher is sized from
            // it. This is also where the toast ends, so the glasses and plates come down just
            // before somebody speaks.
            firstChat = true;
            chatRand = new ListRandomFetcher(2 * presentors.Count);
            foreach (var presentor in presentors)
                presentor.pilot?.EndToasting();
        }
        // Gives gaps from 1.5 to just under 3.5 seconds. It is set before the speaker is looked
        // up, so a draw that names an empty seat passes in silence until the next gap is over.
        nextChat = Clock.Time + ChatGapShortest + ChatGapSpread * Dice.Below(100) / 100f;
        // Whole-number halving makes pairs of draws share a seat: 4 and 5 both name seat 2.
        var whoChats = chatRand!.FetchRandom() / 2;
        if (presentors.Find(presentor => presentor.matrix.spotNum == whoChats) is not { player: var chatter })
            return;
        chatter.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, volume: ChatVolume);
        foreach (var listener in presentors.Where(presentor => presentor.player != chatter))
            Run(TurnToChatter(listener, chatter));
    }

    static IEnumerable<Wait> TurnToChatter(Presentor listener, PlayerClass chatter)
    {
        // Each listener draws its own delay of roughly a quarter to half a second, so the heads do
        // not turn together.
        yield return Wait.Seconds(Dice.Roll(50, 99) / 100f * 0.5f);
        // Checked after the wait, since the speaker may be gone by then. The gaze stays on the
        // speaker until a later chat changes it.
        if (listener.pilot is { } pilot && chatter.IsAlive())
            pilot.lookAt = chatter.faceAnim?.SceneObject ?? chatter.SceneObject;
    }

    /// <summary>One seat of the picnic.</summary>
    public sealed class PicnicMatrix(string newChar, int newSpot, bool newFore, bool newStand, bool newPlate)
    {
        public string charName = newChar;
        public int spotNum = newSpot;
        public bool isForeground = newFore;
        public bool isStanding = newStand;
        public bool hasPlate = newPlate;
    }

    /// <summary>Somebody seated at the picnic.</summary>
    public sealed class Presentor(PlayerClass newPresentor, PicnicMatrix newMatrix)
    {
        public readonly PlayerClass player = newPresentor;
        public readonly PicnicMatrix matrix = newMatrix;

        /// <summary>
        /// Read afresh each time, so it follows a pilot attached after this object was made; null
        /// when the player's pilot is of another kind.
        /// </summary>
        public PicnicPilot? pilot => player.pilot as PicnicPilot;
    }
}
