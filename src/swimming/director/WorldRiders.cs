namespace QuilbyPellix.Game;

/// <summary>
/// What rides on the world's wheels, each with how far it has come. A thing that has travelled past the exit, or
/// back before the spawn edge, is taken away; the finish slows the world as it nears the top, and the way round the
/// top is kept clear for it.
/// </summary>
public sealed class WorldRiders
{
    /// <summary>From this share of its way to the top, the finish slows the world.</summary>
    const float SlowFromShare = 0.7f;

    readonly List<SpawnedObjects> riders = [];
    readonly List<SpawnedObjects> leaving = [];

    public IReadOnlyList<SpawnedObjects> all => riders;
    public SpawnedObjects? finish { get; private set; }

    public void Add(SpawnedObjects record) => riders.Add(record);

    /// <summary>Forgets them all, and the finish with them; their wheels take the things away.</summary>
    public void Clear()
    {
        riders.Clear();
        finish = null;
    }

    /// <summary>Forgets a thing without destroying it.</summary>
    public void Forget(SceneObject thing)
    {
        var index = riders.FindIndex(record => record.thingy == thing);
        if (index >= 0)
            riders.RemoveAt(index);
    }

    /// <summary>Takes away what has left the world's arc of <paramref name="spawnAngle"/> each side of the top.</summary>
    public void Track(float spawnAngle)
    {
        foreach (var record in riders)
        {
            if (!record.thingy.IsAlive())
            {
                leaving.Add(record);
                continue;
            }
            var t = record.Travel;
            if (record.finish && t > SlowFromShare * spawnAngle)
                QuilbyPellixGameController.Instance.slowSpeed = BezierCurves.EaseIn(
                    MathF.Min(1, (t - SlowFromShare * spawnAngle) / ((1 - SlowFromShare) * spawnAngle))
                );
            if (t < 0 || t > 2 * spawnAngle)
            {
                record.thingy.Destroy();
                leaving.Add(record);
            }
        }
        foreach (var record in leaving)
        {
            riders.Remove(record);
            // A finish carried back out of sight by a world that turned backwards must be able to come again.
            if (record == finish)
                finish = null;
        }
        leaving.Clear();
    }

    /// <summary>Whether a newcomer would reach the top within the clearance of the finish, in world degrees.</summary>
    public bool WouldMeetFinish(SpawnWheels wheel, float newcomerWay, float spawnAngle, float scrapeAngle)
    {
        var finishWay = (spawnAngle - finish!.Travel) / finish.myWheel.parallaxSpeed;
        return MathF.Abs(finishWay - newcomerWay) < scrapeAngle * wheel.parallaxSpeed;
    }

    /// <summary>The finish is on its way: whatever would reach the top too close to it is taken away now.</summary>
    public void ClearForFinish(SpawnedObjects arriving, float spawnAngle, float scrapeAngle)
    {
        finish = arriving;
        var finishWay = spawnAngle / arriving.myWheel.parallaxSpeed;
        foreach (var record in riders)
        {
            var parallax = record.myWheel.parallaxSpeed;
            if (parallax == 0 || !record.clearForExit || !record.thingy.IsAlive())
                continue;
            var way = (spawnAngle - record.Travel) / parallax;
            if (MathF.Abs(finishWay - way) < scrapeAngle * parallax)
            {
                record.thingy.DestroyNow();
                leaving.Add(record);
            }
        }
        foreach (var record in leaving)
            riders.Remove(record);
        leaving.Clear();
    }
}
