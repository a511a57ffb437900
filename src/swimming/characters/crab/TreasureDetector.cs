namespace QuilbyPellix.Game;

/// <summary>Ro Dora's nose for treasure: while he searches, the first hidden treasure it meets is his.</summary>
public sealed class TreasureDetector : Component, ITriggerEntered
{
    const int MostFound = 16;

    public DrCrabController? myCrab { get; private set; }
    public bool started { get; private set; }
    CircleCollider? reach;

    protected override void OnFirstFrame()
    {
        myCrab = FindInParents<DrCrabController>();
        reach = FindInChildren<CircleCollider>();
        started = true;
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!Searching())
            return;
        if (other.FindInParents<TreasureNode>() is { spotted: false } node)
            Report(node);
    }

    /// <summary>Looks at once, for a treasure that was already under the nose when the search began.</summary>
    public void CheckScan()
    {
        if (!Searching() || reach == null)
            return;
        Span<Collider> found = new Collider[MostFound];
        var count = Physics.FindInCircle(Transform.Position2D, reach.Radius, ColliderFilter.Everything, found);
        for (var i = 0; i < count; i++)
        {
            if (found[i].FindInParents<TreasureNode>() is { spotted: false } node)
            {
                Report(node);
                return;
            }
        }
    }

    bool Searching() => started && myCrab != null && myCrab.myState == DrCrabController.CrabState.Search;

    void Report(TreasureNode node)
    {
        node.SpotNode();
        myCrab!.FoundSomething(node);
    }
}
