/*
 * Eases one influence value toward 1 during a dash and back to 0 after it, and derives both the
 * trail's colour and its lasting time from that. SetupStart must run first, since it fetches the
 * trail and sets the colours that TrailUpdate blends.
 */
namespace PilboVudavo.Game;

/// <summary>The streak behind a dash. It flashes on, and fades into the character's own colour.</summary>
public sealed class BoostTrail : Component
{
    const float LongestSeconds = 0.4f;
    /// <summary>
    /// A full flash takes 1 / 10 = 0.1 seconds, a full fade 1 / 1 = 1 second.
    /// </summary>
    const float GainASecond = 10;
    const float LossASecond = 1;

    TrailView bodyTrail;
    Color trailBurstCol;
    Color trailOff;

    /// <summary>From 0, no trail, to 1.</summary>
    float swipeInfluence;

    public void SetupStart()
    {
        bodyTrail = Get<TrailView>();
        bodyTrail.endWidth = 0;
        trailOff = GetInParents<PlayerColHolder>().pickedColors[0].WithAlpha(0);
        TobrikDown();
        TrailResolutionAction();
    }

    public void TrailUpdate(bool swipeOn)
    {
        var goal = swipeOn ? 1 : 0;
        // MoveTowards stops exactly on the goal, so this equality is reached.
        if (swipeInfluence == goal)
            return;
        swipeInfluence = Maths.MoveTowards(swipeInfluence, goal, (swipeOn ? GainASecond : LossASecond) * Clock.Delta);
        TrailResolutionAction();
    }

    /// <summary>
    /// Only stores the colour; a trail resting at its goal shows it once the influence next moves.
    /// </summary>
    public void TobrikUp() => trailBurstCol = Paled(Color.Green);

    public void TobrikDown() => trailBurstCol = Paled(Color.Yellow);

    static Color Paled(Color colour) => Maths.Lerp(colour, Color.White, 0.2f);

    void TrailResolutionAction()
    {
        bodyTrail.SetColour(Maths.Lerp(trailOff, trailBurstCol, swipeInfluence));
        bodyTrail.seconds = LongestSeconds * swipeInfluence;
    }
}
