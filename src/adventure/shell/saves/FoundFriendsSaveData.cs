namespace PilboVudavo.Game;

/// <summary>The friends who have been met in levels.</summary>
public sealed class FoundFriendsSaveData(string[] newChars)
{
    public string[] friendsAvailable = newChars;

    public FoundFriendsSaveData()
        : this([]) { }
}
