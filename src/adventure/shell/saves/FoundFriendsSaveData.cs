/*
 * Holds the friends met so far as one list. Saving replaces the stored list, so earlier friends
 * must be included each time.
 */
namespace PilboVudavo.Game;

/// <summary>The friends who have been met in levels.</summary>
public sealed class FoundFriendsSaveData(string[] newChars) : ISaveRecord<FoundFriendsSaveData>
{
    public string[] friendsAvailable = newChars;

    public FoundFriendsSaveData()
        : this([]) { }

    public static SaveSchema<FoundFriendsSaveData> Schema { get; } =
        new SaveSchema<FoundFriendsSaveData>().Names(save => save.friendsAvailable);
}
