namespace PilboVudavo.Game;

/// <summary>The effects and markers that many things in a level make copies of.</summary>
[Priority(RunOrder.Tables)]
public sealed class CommonPrefabs : MakeInstance<CommonPrefabs>
{
    public Template swipeStars;
    public Template foodStars;
    public Template yetiStars;

    /// <summary>Bursts where a character arrives.</summary>
    public Template bigStar;

    public Template superFoodHit;

    /// <summary>The circle that shows how far a character's hands reach.</summary>
    public Template foodReach;

    /// <summary>Notices what the player should be given a hint about.</summary>
    public Template indicator;
}
