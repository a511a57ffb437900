namespace PilboVudavo.Game;

/// <summary>A great raspberry in the way. Whatever bumps it makes it wobble across the bump, and it settles again.</summary>
public sealed class RaspberryBoulder : Component, ICollided
{
    const float Swings = 3;
    const float Give = 0.2f;

    /// <summary>A touch softer than this, in game speeds, makes no sound: a character only leaning on it.</summary>
    const float AudibleImpact = 0.25f;

    /// <summary>The body that wobbles.</summary>
    public SceneObject visObject;

    /// <summary>Seconds that one wobble lasts.</summary>
    public float jiggleAction = 0.8f;

    public SoundClip? bumpSound;

    internal readonly List<Bounces> myJiggles = [];
    internal bool started;
    Vector3 startScale;

    protected override void OnFirstFrame() => StartAction();

    protected override void OnFrame()
    {
        if (myJiggles.Count > 0)
            ResolveJiggles();
    }

    public void StartAction()
    {
        if (started)
            return;
        started = true;
        startScale = visObject.Transform.LocalScale;
    }

    public void OnCollided(Collision collision)
    {
        var impact = (collision.RelativeVelocity / GameAttributes.Instance.gameSpeed).Rotated(Transform.Angle);
        myJiggles.Add(new Bounces(impact, Clock.Time));
        if (bumpSound != null && impact.Length() > AudibleImpact)
            CreatorSoundChild.CreateSoundChild(bumpSound, Transform, CreatorSoundChild.SoundType.Physical);
    }

    /// <summary>Each bump swings three times and dies away; the last frame puts the body back as it was.</summary>
    void ResolveJiggles()
    {
        var sum = Vector2.Zero;
        foreach (var bounce in myJiggles)
        {
            var m = MathF.Min(1, (Clock.Time - bounce.jiggleStart) / jiggleAction);
            sum += bounce.impact * Maths.SinPi(Swings * m) * (1 - m);
        }
        myJiggles.RemoveAll(bounce => Clock.Time - bounce.jiggleStart >= jiggleAction);
        var across = sum.Perpendicular() * Give;
        visObject.Transform.LocalScale = startScale + new Vector3(across, 0);
    }

    public sealed record Bounces(Vector2 impact, float jiggleStart);
}
