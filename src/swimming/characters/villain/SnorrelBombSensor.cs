namespace QuilbyPellix.Game;

/// <summary>The skin of a water bomb: the swimmer's touch sets off a grown bomb, once.</summary>
public sealed class SnorrelBombSensor : Component, ITriggerEntered
{
    SnorrelWaterBomb? myBomb;

    public bool exploded { get; private set; }

    protected override void OnFirstFrame() => myBomb = FindInParents<SnorrelWaterBomb>();

    public void OnTriggerEntered(Collider other)
    {
        myBomb ??= FindInParents<SnorrelWaterBomb>();
        if (exploded || !myBomb.IsAlive() || !myBomb!.grown || other.FindInParents<QuilbyController>() == null)
            return;
        exploded = true;
        myBomb.TriggerBomb();
    }
}
