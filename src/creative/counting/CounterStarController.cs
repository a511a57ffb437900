/// <summary>A star, which sheds a spinning ball of twinkles as it goes back to sleep.</summary>
public sealed class CounterStarController : CountableAnimObject
{
    const int FewestTwinkles = 9;
    const int MostTwinkles = 13;
    const float SpiralTurns = 4.5f;
    const float StartRadius = 0.5f;
    const float SlowestSpeed = 40;
    const float FastestSpeed = 100;

    /// <summary>The centre of the burst.</summary>
    public SceneObject spawnZone;
    public Template twinkleParticle;

    /// <summary>How long a burst lasts.</summary>
    public float deathTime = 3;

    /// <summary>
    /// Empty between bursts, which is how OnFrame knows that there is nothing to move.
    /// </summary>
    readonly List<ParticleInfo> particleInfo = [];
    float burstTime;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (particleInfo.Count == 0)
            return;
        var progress = MathF.Min(1, (Clock.Time - burstTime) / deathTime);
        // Half a sine wave over the eased progress, so the twinkles grow from nothing and shrink
        // away again.
        var swell = Maths.SinPi(BezierCurves.EasyEase(progress));
        // Starts at one full turn a second and slows evenly to a stop: halfway through the burst
        // it is 180 degrees a second.
        var spin = 360 * Clock.Delta * (1 - progress);
        foreach (var twinkle in particleInfo)
        {
            twinkle.Resize(swell);
            twinkle.FlyOutward(Maths.Lerp(SlowestSpeed, FastestSpeed, swell) * Clock.Delta);
            // The twinkles are children of spawnZone and are carried round by its turn below.
            // Turning each one back by the same angle keeps it facing the same way, as long as the
            // zone itself is not tilted.
            TurnAboutUp(twinkle.particle, -spin);
        }
        TurnAboutUp(spawnZone, spin);
        if (progress >= 1)
            EndBurst();
    }

    public override void CallReset()
    {
        // The burst runs on its own clock from here, whatever the length of the closing animation
        // that the base class fires.
        TriggerBurst();
        base.CallReset();
    }

    /// <summary>The twinkles start along a spiral over a ball, from its bottom to its top.</summary>
    void TriggerBurst()
    {
        burstTime = Clock.Time;
        var count = Dice.Roll(FewestTwinkles, MostTwinkles);
        for (var i = 0; i < count; i++)
        {
            // Runs from -1 to just short of 0. With a count of 10, the first twinkle is tipped by
            // -180 degrees, which is the bottom, and the last by -18, close to the top.
            var along = (float)i / count - 1;
            var turn = Rotations.FromAngles(new Vector3(0, along * 360 * SpiralTurns, along * 180));
            var position = spawnZone.Transform.Position + Vector3.Transform(Vector3.UnitY, turn) * StartRadius;
            particleInfo.Add(new ParticleInfo(twinkleParticle.Clone(position, Quaternion.Identity, spawnZone)));
        }
        foreach (var twinkle in particleInfo)
            twinkle.Resize(0);
    }

    void EndBurst()
    {
        foreach (var twinkle in particleInfo)
            twinkle.particle.Destroy();
        particleInfo.Clear();
    }

    static void TurnAboutUp(SceneObject target, float degrees) =>
        target.Transform.LocalRotation = Quaternion.Normalize(
            Rotations.FromAngles(Vector3.UnitY * degrees) * target.Transform.LocalRotation
        );

    sealed class ParticleInfo(SceneObject twinkle)
    {
        readonly Vector3 startScale = twinkle.Transform.LocalScale;
        /// <summary>
        /// Lies between 0.12 and 0.6, so the twinkles of one burst differ in size.
        /// </summary>
        readonly float seedScale = 0.6f * Maths.Lerp(0.2f, 1, Dice.Hundredths());
        readonly float seedSpeed = Maths.Lerp(0.8f, 1.2f, Dice.Hundredths());

        public SceneObject particle => twinkle;

        /// <summary>
        /// Depth keeps its starting scale; only width and height follow the swell.
        /// </summary>
        public void Resize(float swell) =>
            twinkle.Transform.LocalScale = (startScale * swell * seedScale).WithZ(startScale.Z);

        /// <summary>
        /// The local position is measured from spawnZone, so its direction points straight out from
        /// the centre of the burst.
        /// </summary>
        public void FlyOutward(float distance) =>
            twinkle.Transform.LocalPosition += twinkle.Transform.LocalPosition.Normalized() * distance * seedSpeed;
    }
}
