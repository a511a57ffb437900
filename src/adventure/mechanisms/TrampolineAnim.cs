namespace PilboVudavo.Game;

/// <summary>A trampoline: how hard it throws, and how it wobbles afterwards. It shares its object with its collider.</summary>
public sealed class TrampolineAnim : Component
{
    /// <summary>The share of its launch speed that a body is taken to lose to the air in each second.</summary>
    const float Drag = 0.4f;

    /// <summary>How much of a body's extra weight is made up for.</summary>
    const float WeightAllowance = 0.6f;

    const float StrongestWobble = 1.5f;

    public SoundClip bounceSound;

    /// <summary>The part that squashes and stretches.</summary>
    public SceneObject trampoScaleMe;

    /// <summary>Roughly how far even the gentlest landing is thrown.</summary>
    public float minBounce = 30;

    /// <summary>Seconds that a wobble lasts.</summary>
    public float baseWiggle = 2;

    /// <summary>When each running wobble began.</summary>
    readonly List<float> forces = [];

    Vector2 startScale;

    /// <summary>The way that it throws.</summary>
    public Vector2 Normal => Vector2.UnitY.Rotated(Transform.LocalAngle);

    static float Gravity => GameAttributes.gravity.Length() * GameAttributes.Instance.gameGravScale;

    protected override void OnFirstFrame()
    {
        startScale = trampoScaleMe.Transform.LocalScale2D;
        SceneObject.Add(new TrampolineKnowledge { myTrampo = this });
    }

    protected override void OnFrame()
    {
        if (forces.Count > 0)
            UpdateTrampoCheck();
    }

    /// <summary>How far a body would go at this velocity before it stopped.</summary>
    public static float CalcWithAmp(Vector2 finalForce)
    {
        var braking = Drag * finalForce.Length() + Gravity * MathF.Max(0, finalForce.Normalized().Y);
        return braking > 0 ? finalForce.LengthSquared() / (2 * braking) : 0;
    }

    /// <summary>The speed that carries a body <see cref="minBounce"/> against gravity and the air.</summary>
    /// <param name="playerGrav">The body's own multiple of gravity.</param>
    public float AmpPower(float playerGrav)
    {
        if (Normal.Y <= 0)
            return minBounce;
        var gravity = Gravity * float.Lerp(1, playerGrav, WeightAllowance) * Normal.Y;
        var againstAir = Drag * minBounce;
        return againstAir + MathF.Sqrt(againstAir * againstAir + 2 * gravity * minBounce);
    }

    public void TrampoIgnite() => forces.Add(Clock.Time);

    public void TrampolineBounceSound()
    {
        if (!PilboLevelController.Instance.finished)
            CreatorSoundChild.CreateSoundChild(bounceSound, Transform, CreatorSoundChild.SoundType.Physical);
    }

    public void MakeSignalStars() => CommonPrefabs.Instance.yetiStars.CloneAt(SceneObject);

    void UpdateTrampoCheck()
    {
        var squash = 0f;
        for (var i = forces.Count - 1; i >= 0; i--)
        {
            var progress = (Clock.Time - forces[i]) / baseWiggle;
            if (progress < 1)
                squash += (1 - progress) * Maths.SinPi(4 * BezierCurves.EaseOut(progress));
            else
                forces.RemoveAt(i);
        }
        var height = 1 - Maths.Clamp(squash, -StrongestWobble, StrongestWobble) / 2;
        trampoScaleMe.Transform.LocalScale2D = startScale * new Vector2(1, height);
    }
}
