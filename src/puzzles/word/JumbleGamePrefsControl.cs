/// <summary>The speller's level, which is kept from one visit to the next. It sits beside the controller.</summary>
public sealed class JumbleGamePrefsControl : Component
{
    public const string PlayerMetaScore = "player-meta-score";

    public float playerScore { get; private set; }

    protected override void OnCreate()
    {
        var stored = Preferences.GetFloat(PlayerMetaScore);
        playerScore = float.IsFinite(stored) ? stored : 0;
    }

    public void ChangeMetaScore(float change)
    {
        playerScore = Maths.Clamp(playerScore + change, 0, Get<JumbleGameControl>().maxScore);
        Preferences.SetFloat(PlayerMetaScore, playerScore);
    }
}
