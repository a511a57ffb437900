namespace QuilbyPellix.Game;

/// <summary>
/// The wheels of the turning world. Equal wheels are shared, so that everything that moves alike rides together, and
/// each frame every wheel turns with the world, at its own share of the world's speed and with its own drift.
/// </summary>
public sealed class WorldWheels(SceneObject spinWorld)
{
    readonly List<SpawnWheels> wheels = [];

    public IReadOnlyList<SpawnWheels> all => wheels;

    /// <summary>The wheel that moves this way, made if there is none yet.</summary>
    public SpawnWheels Get(float parallaxSpeed, float selfSpeed, bool screenCrucial, bool spawnsRight)
    {
        var same = wheels.Find(wheel => wheel.Matches(parallaxSpeed, selfSpeed, screenCrucial, spawnsRight));
        if (same != null)
            return same;
        var holder = SceneObject.Create(FormattableString.Invariant($"Wheel_{parallaxSpeed}"), spinWorld);
        holder.Transform.Position = spinWorld.Transform.Position;
        var made = new SpawnWheels(holder, parallaxSpeed, selfSpeed, screenCrucial, spawnsRight);
        wheels.Add(made);
        return made;
    }

    /// <summary>Gone at once, with everything they carry.</summary>
    public void Clear()
    {
        foreach (var wheel in wheels)
            wheel.wheel.DestroyNow();
        wheels.Clear();
    }

    /// <summary>
    /// The world has turned by <paramref name="turn"/> degrees this frame at <paramref name="spinSpeed"/> degrees a
    /// second; the level runs at <paramref name="levelSpeed"/>. Food on its way waits for nothing once the finish is.
    /// </summary>
    public void TurnAll(float turn, float spinSpeed, float levelSpeed, bool finishOnItsWay)
    {
        var worldSide = Maths.Sign(spinSpeed);
        foreach (var wheel in wheels)
            Turn(wheel, turn, worldSide, spinSpeed, levelSpeed, finishOnItsWay);
    }

    static void Turn(
        SpawnWheels wheel,
        float turn,
        float worldSide,
        float spinSpeed,
        float levelSpeed,
        bool finishOnItsWay
    )
    {
        var (f, g) = (turn, 1f);
        // Food already on its way keeps coming the way it came while the world turns back.
        if (wheel.screenCrucial && worldSide != wheel.Side)
        {
            wheel.TurnBy(-2 * turn);
            (f, g) = (-turn, -1);
        }
        var lag = spinSpeed * (1 - wheel.parallaxSpeed);
        if (spinSpeed + wheel.selfSpeed - lag != 0)
        {
            var d = g * SmallWorldSpawner.TurningDelta * (OwnSpeed(wheel, spinSpeed, levelSpeed, finishOnItsWay) - lag);
            wheel.TurnBy(d);
            f += d;
        }
        wheel.wheelAngle += f;
    }

    /// <summary>A wheel's own drift, which grows as the world runs faster than the level's speed.</summary>
    static float OwnSpeed(SpawnWheels wheel, float spinSpeed, float levelSpeed, bool finishOnItsWay)
    {
        if (wheel.screenCrucial && finishOnItsWay)
            return wheel.selfSpeed;
        if (wheel.selfSpeed == 0)
            return 0;
        var dir = wheel.screenCrucial ? wheel.Side : 1;
        return wheel.selfSpeed * dir + 0.5f * (spinSpeed - levelSpeed);
    }
}
