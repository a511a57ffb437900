/*
 * Waits for the PlayerPicked event, then spawns the friend and gives it a star if the save record
 * already names it. The player's touch on the trigger later leads to FriendFound, which celebrates
 * and, for a new friend, saves the name and adds the star. Two flags steer this: friendMet allows
 * one greeting for each instance, while foundOnce tells that the record held the friend
 * beforehand. The star and the greeting both need spawnedFriend, so spawning has to come first.
 */
namespace PilboVudavo.Game;

/// <summary>
/// A friend hidden off the main path. Touched by the player, the friend jumps for joy and greets, and is kept for good
/// among the friends found; a spinning star floats over a friend found before.
/// </summary>
public sealed class FindAFriend : Component, ITriggerEntered
{
    const float GreetDelay = 1.3f;
    const float AntJump = 0.8f;
    const float FriendJump = 0.5f;

    public Template whichFriend;
    public SceneObject spawnHere;
    public Template friendStarPrefab;
    public SoundClip findFriendSound;

    internal bool foundOnce;
    internal bool friendMet;
    internal FriendControl? spawnedFriend;

    string FriendName => whichFriend.Get<PlayerClass>().charName;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.PlayerPicked, PlayerPicked);

    public void OnTriggerEntered(Collider other)
    {
        // Touches before the friend has spawned, or after it has been met, do nothing.
        if (other.SceneObject.Layer != GameAttributes.playerLayer || friendMet || spawnedFriend == null)
            return;
        if (other.FindInParents<PlayerClass>() is { isNPC: false } finder)
            FriendFound(finder);
    }

    public void FriendFound(PlayerClass foundBy)
    {
        friendMet = true;
        var friend = spawnedFriend!.friend;
        CommonPrefabs.Instance.bigStar.Clone(friend.codedAnim.myBody.Transform.Position, Quaternion.Identity);
        foundBy.YumTrigger(finalYum: false, flashYellow: true, noFlash: false);
        spawnedFriend.pilot.lookAt = foundBy.SceneObject;
        friend.PerformTapJump(Vector2.UnitY, friend.charName == CharInfoIndex.ant ? AntJump : FriendJump);
        var pilot = spawnedFriend.pilot;
        // The friend may be destroyed during the delay, so the greeting is dropped unless its
        // pilot is still alive.
        After(Wait.Seconds(GreetDelay), () => pilot.IfAlive()?.GreetPlayer());
        // A friend known from the save still jumps and greets, but already has its star and its
        // place in the record.
        if (!foundOnce)
        {
            CallFindFriendSave();
            MakeCollectedBadge();
        }
        CreatorSoundChild.CreateSoundChild(findFriendSound);
    }

    public void CheckIfAlreadyFound()
    {
        if (PilboVudavoGameController.InstanceOrNull?.pulledFriendData is not { } record)
            return;
        if (!record.friendsAvailable.Contains(FriendName))
            return;
        MakeCollectedBadge();
        foundOnce = true;
    }

    public void CallFindFriendSave()
    {
        var record = PilboVudavoGameController.InstanceOrNull?.pulledFriendData;
        // Changes the loaded record itself, so the save below includes the new name; with no
        // record, a new one holding just this name is saved.
        if (record != null)
            AddIfNotFound(record, FriendName);
        PilboToyvaraSaveSystem.SaveFoundFriends(record ?? new FoundFriendsSaveData([FriendName]));
    }

    /// <summary>Friends found stay found: a name is added once, at the end.</summary>
    public static void AddIfNotFound(FoundFriendsSaveData oldData, string charName)
    {
        // With a and b on record, adding c gives a, b, c, while adding b again changes nothing.
        if (!oldData.friendsAvailable.Contains(charName))
            oldData.friendsAvailable = [.. oldData.friendsAvailable, charName];
    }

    public void MakeCollectedBadge()
    {
        var friend = spawnedFriend!.friend;
        var star = friendStarPrefab.Clone(FriendStar.Over(friend), Quaternion.Identity).Get<FriendStar>();
        star.friend = friend;
        // Comes after the friend is assigned, so the star's setup can already use it.
        star.SetupStart();
    }

    void PlayerPicked()
    {
        // Nobody finds themselves.
        if (CharacterSpawner.Instance.playerCreated?.charName == FriendName)
        {
            SceneObject.Destroy();
            return;
        }
        SpawnFriend();
        // Has to follow the spawn, because a star for a known friend is placed over spawnedFriend.
        CheckIfAlreadyFound();
    }

    void SpawnFriend()
    {
        var friend = CharacterSpawner.Instance.CharChoicedSpawn(
            whichFriend,
            spawnHere.Transform.Position2D,
            playerChar: false,
            actionType: null,
            blockStart: true,
            atSize: 1,
            onGround: true
        );
        spawnedFriend = new FriendControl(friend);
    }

    /// <summary>The hidden friend and the pilot that keeps it in its place.</summary>
    public sealed class FriendControl
    {
        public FriendControl(PlayerClass friend)
        {
            this.friend = friend;
            pilot = friend.SceneObject.Add(new FindFriendPilot());
            pilot.UploadPilot();
        }

        public PlayerClass friend { get; }
        public FindFriendPilot pilot { get; }
    }
}
