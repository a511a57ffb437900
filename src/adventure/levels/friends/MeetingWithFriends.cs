/*
 * Steps through the scene by flags that callbacks set and OnFrame watches. The PlayerPicked event
 * supplies mainChar, the trigger leads to StartCinematic, and the two pilots report through
 * PlayerAtSpot and WaveFinished. After both reports the mission camera runs; when it has ended,
 * OnFrame has the friend make its gift, GiftDelivered brings the banner after a delay, and the
 * banner's end leads to ReleasePlayer. Nothing here resets a flag, so the scene plays once.
 */
namespace PilboVudavo.Game;

/// <summary>
/// A friend waiting in a level. When the player arrives the game takes over for a short scene: both greet, the camera
/// tours the mission, the friend gives a gift with a power, and a banner shows the quest; then the player is free, and
/// the friend points at its pot.
/// </summary>
public sealed class MeetingWithFriends : Component, ITriggerEntered
{
    const float MusicFadeSeconds = 0.3f;
    const float GreetDelay = 1.2f;
    const float BannerDelay = 0.8f;
    const float StarsSize = 0.7f;

    public bool hasMission = true;
    public MissionCamera? missionCamera;

    /// <summary>The pot that the friend wants filled.</summary>
    public VudavoPotController? potPairing;
    public SceneObject playerStandsHere;
    public SceneObject friendStandsHere;
    public Template greetMusic;
    public Template missionMusic;
    public Template whichFriend;

    /// <summary>Carries the gift's <see cref="GiftInfoCube"/>.</summary>
    public SceneObject giftItem;
    public Template questBanner;

    internal PlayerClass? mainChar;
    internal bool cinematicStarted;
    /// <summary>
    /// Null before the spawn, and again once a friend has walked its gift over, so it is checked
    /// before each use.
    /// </summary>
    internal FriendSpawned? friendSpawned;
    internal bool waveFinished;
    internal bool missionStarted;
    internal bool playerAtSpot;
    internal bool bannerStarted;
    internal bool ended;
    internal bool missionEnded;

    SceneObject? bannerMade;
    bool started;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.PlayerPicked, SelectionMade);

    protected override void OnFirstFrame() => StartAction();

    /// <summary>
    /// OnFirstFrame calls this as well, so started keeps a second call from spawning a second
    /// friend.
    /// </summary>
    public void StartAction()
    {
        if (started)
            return;
        started = true;
        SpawnFriendAtSpot();
    }

    protected override void OnFrame()
    {
        if (!started || ended)
            return;
        // With no mission or no camera there is nothing to wait for, and the gift follows as soon
        // as both reports are in.
        if (missionStarted && !missionEnded && (missionCamera == null || missionCamera.ended || !hasMission))
            GiveFriendItemToStart();
        // CallQuestBanner sets bannerStarted and bannerMade together, so a dead bannerMade means
        // here that the banner has come and gone, not that it is still to come.
        if (bannerStarted && !bannerMade.IsAlive())
            ReleasePlayer();
    }

    public void OnTriggerEntered(Collider other)
    {
        // Before the pick there is no player, and nothing else may start the scene.
        if (cinematicStarted || !mainChar.IsAlive() || other.FindInParents<PlayerClass>() != mainChar)
            return;
        StartCinematic(mainChar);
    }

    public void PlayerAtSpot()
    {
        playerAtSpot = true;
        CheckBothComplete();
    }

    public void WaveFinished()
    {
        waveFinished = true;
        CheckBothComplete();
    }

    /// <summary>
    /// Reached from the friend's pilot after a throw or a walk, or straight from
    /// GiveFriendItemToStart when no friend is left to give anything.
    /// </summary>
    public void GiftDelivered()
    {
        if (mainChar.IsAlive())
        {
            var stars = CommonPrefabs.Instance.yetiStars.Clone(mainChar.Transform.Position, Quaternion.Identity);
            stars.Transform.LocalScale = (stars.Transform.LocalScale2D * StarsSize).WithZ(1);
        }
        PilboVudavoSoundLab.Instance.PlayCollect();
        After(Wait.Seconds(BannerDelay), CallQuestBanner);
    }

    public void CallQuestBanner()
    {
        bannerStarted = true;
        bannerMade = QuestBanners.Show(questBanner, bannerSpeed: 1).SceneObject;
    }

    /// <summary>A friend that walked over to give its gift has gone home.</summary>
    internal void FriendLeft() => friendSpawned = null;

    void SelectionMade() => mainChar = CharacterSpawner.Instance.playerCreated;

    void SpawnFriendAtSpot()
    {
        var friend = CharacterSpawner.Instance.CharChoicedSpawn(
            whichFriend,
            friendStandsHere.Transform.Position2D,
            playerChar: false,
            actionType: null,
            blockStart: true,
            atSize: 1,
            onGround: true
        );
        var pilot = friend.SceneObject.Add(new FriendWaitingPilot { myControl = this });
        pilot.UploadPilot();
        pilot.lookAt = potPairing?.SceneObject;
        friendSpawned = new FriendSpawned(friend, pilot);
    }

    void StartCinematic(PlayerClass player)
    {
        LevelMusicCaller.Instance.CustomMusicPack(greetMusic, MusicFadeSeconds);
        cinematicStarted = true;
        if (friendSpawned is { } spawned)
        {
            spawned.pilot.lookAt = FaceOf(player);
            CameraFollow.InstanceOrNull?.AddDesirable(spawned.friend.SceneObject);
        }
        var walk = player.SceneObject.Add(
            new PilboMeetFriendPilot
            {
                mySpot = playerStandsHere,
                reportBack = this,
                lookAt = friendSpawned is { } friend ? FaceOf(friend.friend) : null,
            }
        );
        walk.UploadPilot();
        // friendSpawned is read when the delay ends, not now, so a friend that has gone by then is
        // passed over.
        After(Wait.Seconds(GreetDelay), () => friendSpawned?.pilot.IfAlive()?.GreetPlayer());
    }

    static SceneObject FaceOf(PlayerClass character) => character.faceAnim?.SceneObject ?? character.codedAnim.myBody;

    /// <summary>
    /// Both reports call this, in either order: the first finds the other flag unset and returns,
    /// the second goes on. If the player is in place after 3 s, the greeting still ends at about
    /// 1.2 + 4.6 = 5.8 s, and the mission starts then. missionStarted is set even without a
    /// mission, since OnFrame waits for it before the gift.
    /// </summary>
    void CheckBothComplete()
    {
        if (!waveFinished || !playerAtSpot || missionStarted)
            return;
        missionStarted = true;
        if (!hasMission || missionCamera == null)
            return;
        missionCamera.StartMission();
        LevelMusicCaller.Instance.CustomMusicPack(missionMusic, MusicFadeSeconds);
    }

    void GiveFriendItemToStart()
    {
        missionEnded = true;
        if (hasMission)
            LevelMusicCaller.Instance.CustomMusicPack(greetMusic, MusicFadeSeconds);
        // Without a living friend the scene goes straight on to the banner; otherwise nothing
        // would bring it, and the player would stay held.
        if (friendSpawned?.pilot.IfAlive() is { } pilot)
            pilot.MakeAGift(giftItem);
        else
            GiftDelivered();
    }

    void ReleasePlayer()
    {
        ended = true;
        // Skipped for a friend that walked over and left. One that threw its gift stays, and turns
        // from the player's face to the pot; setting pointAt is what makes its hands point.
        if (friendSpawned is { } spawned && spawned.friend.IsAlive())
        {
            CameraFollow.InstanceOrNull?.RemoveDesirable(spawned.friend.SceneObject);
            if (hasMission && potPairing.IsAlive())
                spawned.pilot.lookAt = spawned.pilot.pointAt = potPairing.SceneObject;
        }
        // The meeting pilot blanks the player's input after arrival, so ending it is what gives
        // control back.
        if (mainChar.IsAlive() && mainChar.pilot.IsAlive())
            mainChar.pilot.EndPilot(checkForDefault: true);
        LevelMusicCaller.Instance.ReturnToLevelMusic(MusicFadeSeconds);
    }

    /// <summary>The waiting friend and the pilot that holds it at the meeting.</summary>
    internal sealed record FriendSpawned(PlayerClass friend, FriendWaitingPilot pilot);
}
