namespace QuilbyPellix.Game;

/// <summary>
/// The camera's shakes, when the swimmer is spun round or Ro Dora belches. Each jumps the view about, rolls it and
/// breathes its size, then fades out; shakes that overlap add up, and the camera settles back when the last is over.
/// </summary>
public sealed class CameraShakes(QuilbyPellixGameController director)
{
    const float FadeSeconds = 0.4f;
    const float JumpsPerShake = 7;
    const float JumpDegrees = 144;
    const float WavesPerShake = 3.5f;
    const float FollowRate = 20;
    const float Reach = 1.3f;

    readonly List<CameraJiggles> shakes = [];

    public bool Any => shakes.Count > 0;

    public void Add(float amount, float duration) => shakes.Add(new CameraJiggles(Clock.Time, amount, duration));

    public void Step()
    {
        var (offset, roll, size) = (Vector2.Zero, 0f, director.camStart);
        foreach (var shake in shakes)
        {
            var (jump, turn, breath) = Swing(shake);
            (offset, roll, size) = (offset + jump, roll + turn, size + breath);
        }
        shakes.RemoveAll(shake => Clock.Time - shake.timeShook >= director.standardJiggleTime * shake.duration);
        if (shakes.Count == 0)
            Settle();
        else
            Place(offset, roll, size);
    }

    /// <summary>One shake's jump of the view, its roll in degrees and its change of size, at this moment.</summary>
    (Vector2 Jump, float Roll, float Size) Swing(CameraJiggles shake)
    {
        var t = Clock.Time - shake.timeShook;
        var standard = director.standardJiggleTime;
        var whole = standard * shake.duration;
        var e = BezierCurves.EaseOut(MathF.Min(1, t / whole), 1.2f);
        var fade = t > whole - FadeSeconds ? 1 - BezierCurves.EaseOut((t - (whole - FadeSeconds)) / FadeSeconds, 1) : 1;
        var jumps = Maths.Ceiling(JumpsPerShake * t / standard);
        var jump = Vector2.UnitY.Rotated(jumps * JumpDegrees) * director.standardMagnitude * shake.power * fade;
        var h = 1 / (WavesPerShake * standard);
        var w = Maths.SinPi(2 * (t % h) / h);
        var roll = shake.power * (1 - e) * w * director.standardJiggleAngle * (1 + 0.1f * director.levelSpeed);
        var size = (1 - e) * shake.power * w * (director.camMaxOut - director.camStart);
        return (jump, roll, size);
    }

    void Settle()
    {
        var camera = director.mainCam;
        camera.Transform.LocalPosition = new Vector3(0, 0, camera.Transform.LocalPosition.Z);
        camera.Transform.LocalRotation = Quaternion.Identity;
        camera.size = director.camStart;
    }

    void Place(Vector2 offset, float roll, float size)
    {
        var camera = director.mainCam;
        camera.Transform.LocalRotation = Rotations.AboutZ(roll);
        var aim = offset.Normalized() * MathF.Min(Reach * director.standardMagnitude, offset.Length());
        var moved = Maths.Lerp(camera.Transform.LocalPosition2D, aim, FollowRate * Clock.Delta);
        camera.Transform.LocalPosition = moved.WithZ(camera.Transform.LocalPosition.Z);
        camera.size = MathF.Min(MathF.Max(1, size), director.camMaxOut);
    }
}
