namespace QuilbyPellix.Game;

/// <summary>
/// The activities Ombrook comes back for: which comes next, and at his post, the burst of bubbles or the spout with a
/// bubble riding on it.
/// </summary>
public sealed class OmbrookActivities(OmbrookController whale)
{
    const float SpoutDipsStart = 0.5f;
    const int SpoutDips = 3;
    const float SpoutDipDepth = 0.8f;

    public int last { get; private set; }

    /// <summary>
    /// Never the same activity twice running, and never more numbers than <paramref name="numbersLeft"/>. Gives the
    /// one chosen and whether it takes the last of them.
    /// </summary>
    public (OmbrookController.LaunchCodes Code, bool TakesTheLast) Pick(int numbersLeft)
    {
        var codes = OmbrookController.launchCodes;
        var a = Dice.Below(codes.Count);
        if (a == last)
            a = (a + 1) % codes.Count;
        if (numbersLeft < codes[a].launchCount)
            a = last != 1 ? 1 : 0;
        last = a;
        return (codes[a], numbersLeft == codes[a].launchCount);
    }

    public void Step(float p)
    {
        if (whale.myLaunch == OmbrookController.Launcher.BubbleBurst)
        {
            whale.Kit.IdleUpdate(whale.myRigid);
            whale.Bubbles.Burst(p, whale.activityAction);
        }
        else
        {
            Spout(p);
            whale.Kit.IdleUpdate(whale.myRigid);
        }
    }

    /// <summary>One numbered bubble rides the spout, which dips three times in its second half.</summary>
    void Spout(float p)
    {
        var spout = whale.myWaterSpout;
        if (p < SpoutDipsStart)
        {
            if (whale.bubblesBlown != 0)
                return;
            spout?.StartSpray(whale.activityAction);
            whale.Bubbles.OnSpout();
        }
        else if (spout != null)
            spout.targetSprayHeight =
                1 - SpoutDipDepth * Maths.SinPi(Maths.Repeat((p - SpoutDipsStart) * 2 * SpoutDips, 1));
    }
}
