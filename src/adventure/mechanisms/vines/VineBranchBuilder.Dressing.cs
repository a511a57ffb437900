namespace PilboVudavo.Game;

// The leaves, tendrils and little bunches that make a vine of the bare wave and its loops.
public sealed partial class VineBranchBuilder
{
    /// <summary>Wave points from one leaf to the next along a terrace: about one and a half units.</summary>
    const int LeafEvery = 9;

    /// <summary>Every third place along a terrace curls a tendril instead of a leaf.</summary>
    const int TendrilEvery = 3;

    /// <summary>A hanging run has a leaf about every this many units.</summary>
    const float HangingLeafGap = 2.5f;

    /// <summary>How far a leaf may turn either way, in degrees, so that no two look alike.</summary>
    const float LeafTurn = 35;

    const float LeafScaleLow = 0.8f;
    const float LeafScaleHigh = 1.15f;

    public Template? leafPrefab;
    public Template? tendrilPrefab;

    /// <summary>A little bunch at the bottom of every other loop, far smaller than one to eat.</summary>
    public Template? clusterPrefab;

    int loopsDressed;

    /// <summary>Leaves turned alternately up and down the wave, with a tendril curling out here and there.</summary>
    void DressRun(List<Vector2> wave)
    {
        for (int i = LeafEvery / 2, n = 0; i < wave.Count; i += LeafEvery, n++)
        {
            var up = n % 2 == 0;
            if (n % TendrilEvery == TendrilEvery - 1)
                Place(tendrilPrefab, wave[i], up ? 90 : 270);
            else
                Place(leafPrefab, wave[i], up ? 70 : 235);
        }
    }

    void DressHanging(Vector2 top, Vector2 bottom)
    {
        var leaves = Maths.Floor(Vector2.Distance(top, bottom) / HangingLeafGap);
        for (var i = 1; i < leaves; i++)
            Place(leafPrefab, Maths.Lerp(top, bottom, (float)i / leaves), i % 2 == 0 ? 160 : 20);
    }

    void DressLoop(List<Vector2> loop)
    {
        if (loopsDressed++ % 2 == 0)
            Place(clusterPrefab, loop[loop.Count / 2], 0, turns: false);
    }

    /// <param name="degrees">Which way it points, anticlockwise from the right; the art points up.</param>
    void Place(Template? prefab, Vector2 point, float degrees, bool turns = true)
    {
        if (prefab == null)
            return;
        var turn = turns ? Dice.Between(-LeafTurn, LeafTurn) : 0;
        var piece = prefab.Clone(Transform.Position + new Vector3(point, 0), Quaternion.Identity, vineContainer);
        piece.Transform.LocalAngle = degrees - 90 + turn;
        piece.Transform.LocalScale2D *= turns ? Dice.Between(LeafScaleLow, LeafScaleHigh) : 1;
    }
}
