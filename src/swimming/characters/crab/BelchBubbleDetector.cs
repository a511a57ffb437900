namespace QuilbyPellix.Game;

/// <summary>The skin of a belch bubble: the swimmer's touch sets it off, once.</summary>
public sealed class BelchBubbleDetector : Component, ITriggerEntered
{
    BelchBubble? myBomb;

    public bool exploded { get; private set; }

    protected override void OnFirstFrame() => myBomb = FindInParents<BelchBubble>();

    public void OnTriggerEntered(Collider other)
    {
        if (exploded || !myBomb.IsAlive() || other.FindInParents<QuilbyController>() == null)
            return;
        exploded = true;
        myBomb!.TriggerBomb();
    }
}
