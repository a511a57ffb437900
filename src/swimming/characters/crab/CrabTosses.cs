namespace QuilbyPellix.Game;

/// <summary>
/// The treasures Ro Dora pulls out and tosses high into the water. A stubborn one shakes while he tugs; each flies in
/// its arc and lands as a food bubble, which the world carries along.
/// </summary>
public sealed class CrabTosses(DrCrabController crab)
{
    const float PullShakeHertz = 4;
    const float PullShakeRise = 0.1f;
    const float PullShakeDegrees = 10;

    readonly List<TossedItems> tossedItems = [];

    public IReadOnlyList<TossedItems> inFlight => tossedItems;

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    // A tooth that does not want to come out: it shakes while he tugs and says so.
    public IEnumerable<Wait> Tug(SceneObject thing)
    {
        var voice = crab.drCrabVoice;
        var howLong = voice.VoiceWithWait(voice.pullingConvert);
        crab.teethSounds.PlayStretchClip(howLong);
        var from = Clock.Time;
        var place = thing.Transform.LocalPosition;
        var angle = thing.Transform.LocalAngle;
        while (voice.waitWhileTalking && thing.IsAlive())
        {
            var a = Maths.SinPi((Clock.Time - from) * 2 * PullShakeHertz);
            thing.Transform.LocalPosition = place + new Vector3(0, PullShakeRise * a, 0);
            thing.Transform.LocalAngle = angle + PullShakeDegrees * a;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Takes the treasure out of its hiding place, which goes, and sends it flying.</summary>
    public void Toss(TreasureNode node, TossReach reach)
    {
        var thing = node.HarvestNode()!;
        tossedItems.Add(new TossedItems(thing, node.treasureTemplate!, reach));
        thing.SetParent(null);
        node.SceneObject.Destroy();
    }

    public void Fly()
    {
        for (var i = tossedItems.Count - 1; i >= 0; i--)
        {
            var item = tossedItems[i];
            if (!item.thing.IsAlive())
                tossedItems.RemoveAt(i);
            else if (item.Fly())
            {
                Land(item);
                tossedItems.RemoveAt(i);
            }
        }
    }

    /// <summary>The treasure lands in the water as a food bubble, which the world carries along.</summary>
    void Land(TossedItems item)
    {
        var thing = item.thing;
        var made = Director.collectableTemplate.Clone(thing.Transform.Position, thing.Transform.Rotation);
        var bobber = made.Get<CollectBobber>();
        bobber.AddBubbleGrow(true);
        bobber.AttachCollect(item.treasure);
        if (crab.upgradedGroup != null)
            bobber.catchVocal = crab.upgradedGroup.FetchCollectSound();
        if (bobber.innerVisObject != null)
            crab.Kit.ReplaceFixation(thing, bobber.innerVisObject);
        thing.Destroy();
        SmallWorldSpawner.Instance.TrackExternalSpawn(made, 1, 0, false, true);
    }
}
