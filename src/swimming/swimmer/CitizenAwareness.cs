namespace QuilbyPellix.Game;

/// <summary>A citizen's sight: it notices the swimmer's body when it comes near, but not while it is out of play.</summary>
public sealed class CitizenAwareness : Component, ITriggerEntered, ITriggerLeft
{
    CitizenAnim? myCitizen;
    bool started;

    public bool seesQuilby { get; private set; }

    protected override void OnFirstFrame()
    {
        started = true;
        myCitizen = FindInParents<CitizenAnim>();
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!started || other.IsTrigger || seesQuilby || other.FindInParents<QuilbyController>() == null)
            return;
        seesQuilby = true;
        if (myCitizen is { detectsQuilby: false })
            myCitizen.SpotsQuilby();
    }

    public void OnTriggerLeft(Collider other)
    {
        if (seesQuilby && other.FindInParents<QuilbyController>() != null)
            seesQuilby = false;
    }
}
