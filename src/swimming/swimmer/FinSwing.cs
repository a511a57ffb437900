namespace QuilbyPellix.Game;

/// <summary>
/// The tails, fins and frills of a sea creature. Each tail and each frill swings on a cycle of its own; the fins share
/// one, every other fin mirrored, so that a pair beats together.
/// </summary>
public sealed class FinSwing
{
    /// <summary>Fins swing through half the angle that tails do.</summary>
    const float FinShare = 0.5f;

    readonly List<Wiggler> tails = [];
    readonly List<Wiggler> fins = [];
    readonly List<Squisher> frills = [];

    public IReadOnlyList<Squisher> frillParts => frills;

    /// <summary>Their seeds come from the dice in this order: each tail, the fins' one, each frill.</summary>
    public FinSwing(List<SceneObject> tailParts, List<SceneObject> finParts, List<SceneObject> frillObjects)
    {
        foreach (var tail in tailParts)
            tails.Add(new Wiggler(tail, Dice.Hundredths(), false));
        var finSeed = Dice.Hundredths();
        for (var i = 0; i < finParts.Count; i++)
            fins.Add(new Wiggler(finParts[i], finSeed, i % 2 == 1));
        foreach (var frill in frillObjects)
            frills.Add(new Squisher(frill, Dice.Hundredths()));
    }

    public void SwingTails(float most, float speed, float angle)
    {
        foreach (var tail in tails)
            tail.thing.Transform.LocalRotation = Rotations.AboutZ(
                tail.startZ + most * angle * Wiggler.Swing(tail.randSeed, speed)
            );
    }

    public void SwingFins(float most, float speed, float angle)
    {
        foreach (var fin in fins)
            fin.thing.Transform.LocalRotation = Rotations.AboutZ(
                fin.startZ + Wiggler.Swing(fin.randSeed, speed) * most * angle * FinShare * (fin.flipped ? -1 : 1)
            );
    }
}
