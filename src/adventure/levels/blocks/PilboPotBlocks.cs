namespace PilboVudavo.Game;

/// <summary>
/// Opens a wall of blocks when its pot pops: a key flies to the lock, then the blocks pop one after another, each
/// faster than the last, until the rest go together.
/// </summary>
public sealed class PilboPotBlocks : PilboFlagEvents
{
    /// <summary>Blocks popped one at a time before the rest go at once.</summary>
    const int SinglePops = 5;

    /// <summary>The key's flight comes first.</summary>
    const float KeySeconds = 1;

    public float burstDelay = 0.8f;

    /// <summary>The row; its blocks are the children of its first child's first child.</summary>
    public SceneObject blockSpline;
    public Template blockKeyPrefab;
    public SceneObject keyLockSpot;

    internal readonly List<SceneObject> blocks = [];
    internal int blocksEvaporated;

    public override void EventActivate(VudavoPotController activatedBy)
    {
        base.EventActivate(activatedBy);
        MakeUnlockKey();
        PopulateBlockList();
    }

    protected override void OnFrame()
    {
        if (!eventUsed || Clock.Time - eventStart <= StepTime(blocksEvaporated) + KeySeconds)
            return;
        PilboVudavoSoundLab.Instance.PlayBounce(1);
        var k = blocksEvaporated;
        if (k < SinglePops && k < blocks.Count)
            Pop(blocks[k], burstDelay / ((k + 1) * 2));
        else
        {
            foreach (var block in blocks.Skip(SinglePops))
                Pop(block, 0);
            SceneObject.Destroy();
        }
        blocksEvaporated++;
    }

    /// <summary>When the k-th step is due: each pop ends as the next begins.</summary>
    float StepTime(int k)
    {
        var sum = 0f;
        for (var i = 1; i <= k; i++)
            sum += 1f / (2 * i);
        return burstDelay * sum;
    }

    static void Pop(SceneObject block, float howFast)
    {
        if (block.IsAlive())
            block.Get<PilboBlockControl>().PopBlock(howFast);
    }

    void MakeUnlockKey()
    {
        if (triggeredBy == null)
            return;
        var key = triggeredBy.FauxRewardSpawn(blockKeyPrefab).Get<BlocksKeyController>();
        key.lockTarget = keyLockSpot.Transform.Position2D;
        key.SetupStart();
    }

    void PopulateBlockList()
    {
        if (blockSpline.Children.FirstOrDefault()?.Children.FirstOrDefault() is { } row)
            blocks.AddRange(row.Children);
    }
}
