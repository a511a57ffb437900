/*
 * Flies a key from where it stands at SetupStart to lockTarget, which PilboPotBlocks sets just
 * before that call. OnFrame idles until then, and on arrival CallFinish leaves stars and destroys
 * the key.
 */
namespace PilboVudavo.Game;

/// <summary>The key out of a pot: it rises to the lock's height, glides across to it and vanishes in stars.</summary>
public sealed class BlocksKeyController : Component
{
    const float RiseOvershoot = 1.2f;

    public float keyToLockTime = 1;

    internal Vector2 lockTarget;

    Vector2 startPos;
    float startTime;
    bool started;

    public void SetupStart()
    {
        if (started)
            return;
        (startPos, startTime, started) = (Transform.Position2D, Clock.Time, true);
        CameraFollow.InstanceOrNull?.AddDesirable(SceneObject);
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        var progress = MathF.Min(1, (Clock.Time - startTime) / keyToLockTime);
        // The rise uses the first half of the time: at progress 0.25 its curve is at 0.5, and from
        // 0.5 on it stays at 1.
        var rise = BezierCurves.EaseOut(MathF.Min(1, 2 * progress), RiseOvershoot);
        var point = startPos + Vector2.UnitY * (lockTarget.Y - startPos.Y) * rise;
        // The glide starts from the risen point; at progress 0.75 its curve is at 0.5.
        if (progress >= 0.5f)
            point += (lockTarget - point) * BezierCurves.EaseIn(Math.Clamp((progress - 0.5f) * 2, 0, 1));
        Transform.Position = point.WithZ(0);
        if (progress >= 1)
            CallFinish();
    }

    void CallFinish()
    {
        started = false;
        CommonPrefabs.Instance.foodStars.Clone(Transform.Position, Quaternion.Identity);
        PilboVudavoSoundLab.Instance.PlayCollect();
        SceneObject.Destroy();
    }
}
