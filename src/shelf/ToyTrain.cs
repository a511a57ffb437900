/*
 * Works out the whole picture afresh each frame from the seconds since the train was last enabled,
 * so no error builds up and enabling it again starts the ride over. OnLateFrame places the train,
 * wheels and carriages, then gives each puff its age for Drift to pose.
 */
namespace Toyvara.Shelf;

/// <summary>Chuffs across the screen, round and round, while a game loads.</summary>
public sealed class ToyTrain : Component
{
    const float Speed = 420;
    const float StartX = -330;
    const float LapLength = Screen.Width + 900;
    const float WheelRadius = 56;
    const float JoltHeight = 4;
    const float JoltsPerSecond = 5;
    const float PuffSeconds = 1.2f;
    const float PuffRise = 260;

    public List<SceneObject> carriages = [];
    public List<SceneObject> wheels = [];

    /// <summary>Children of the funnel.</summary>
    public List<SpriteView> puffs = [];

    float startedAt;

    protected override void OnEnable() => startedAt = Clock.Time;

    protected override void OnLateFrame()
    {
        var seconds = Clock.Time - startedAt;
        // Half a lap goes on before the wrap and comes off after, so x starts at -330, climbs to
        // half a lap, then jumps to minus half.
        var x = Maths.Repeat(StartX + Speed * seconds + LapLength / 2, LapLength) - LapLength / 2;
        Transform.LocalPosition2D = new Vector2(x, 0);
        foreach (var wheel in wheels)
            wheel.Transform.LocalAngle = -Speed * seconds / WheelRadius * Maths.RadiansToDegrees;
        for (var i = 0; i < carriages.Count; i++)
        {
            var jolt = MathF.Abs(Maths.SinPi(seconds * JoltsPerSecond + (float)i / carriages.Count));
            carriages[i].Transform.LocalPosition2D = new Vector2(0, JoltHeight * jolt);
        }
        for (var i = 0; i < puffs.Count; i++)
            Drift(puffs[i], age: Maths.Repeat(seconds / PuffSeconds + (float)i / puffs.Count, 1));
        Motion.Notice();
    }

    static void Drift(SpriteView puff, float age)
    {
        var spread = MathF.Sqrt(age);
        // At age 1 a puff is 504 behind the funnel, as far as the train runs in 1.2 seconds, so it
        // ends level with where it came out.
        puff.Transform.LocalPosition2D = new Vector2(-Speed * PuffSeconds * age * spread, PuffRise * spread);
        puff.Transform.LocalScale2D = new Vector2(Maths.Lerp(0.2f, 1.6f, spread));
        puff.colour = Color.White.WithAlpha(1 - age * age);
    }
}
