namespace PilboVudavo.Game;

/// <summary>The hops and wobbles of the friends on the menu's horizon.</summary>
public sealed class PilboGroupMini : Component
{
    /// <summary>Each hops this much faster than the last, so that they fall out of step.</summary>
    const float SpeedStep = 0.1f;

    public List<SceneObject> pilbos = [];

    internal bool bounceActive;
    internal bool cruiseActive;

    List<PilboBounce> pilboBouncers = [];

    protected override void OnFirstFrame() =>
        pilboBouncers = [.. pilbos.Select((pilbo, i) => new PilboBounce(pilbo.Transform, 1 + SpeedStep * i))];

    protected override void OnFrame()
    {
        foreach (var bouncer in pilboBouncers)
            bouncer.Step(bounceActive, cruiseActive);
    }

    sealed class PilboBounce(Transform pilbo, float speed)
    {
        const float CyclesPerSecond = 3;
        const float FadeSeconds = 0.5f;
        const float HopHeight = 100;
        const float Squash = 0.3f;
        const float LandingOvershoot = 1.2f;

        float bounceVal;
        float bounceAmp;
        float cruiseVal;

        public void Step(bool hopping, bool rolling)
        {
            bounceAmp = Maths.MoveTowards(bounceAmp, hopping ? 1 : 0, Clock.Delta / FadeSeconds);
            bounceVal = Advance(bounceVal, CyclesPerSecond * speed, hopping);
            cruiseVal = Advance(cruiseVal, CyclesPerSecond, rolling);
            Draw();
        }

        // A cycle that is no longer wanted still runs to its end, so that nobody stops in mid-air.
        static float Advance(float phase, float perSecond, bool repeats)
        {
            var next = phase + perSecond * Clock.Delta;
            if (repeats)
                return Maths.Repeat(next, 1);
            return phase > 0 && next < 1 ? next : 0;
        }

        void Draw()
        {
            var height = Maths.SinPi(bounceVal) * HopHeight * BezierCurves.EasyEase(bounceAmp);
            pilbo.LocalPosition = new Vector3(pilbo.LocalPosition.X, height, 0);

            var waves =
                Wave(cruiseVal) + Wave(bounceVal % 0.5f) + Wave(BezierCurves.EaseOut(bounceVal, LandingOvershoot));
            var stretch = waves / 3 * Squash;
            pilbo.LocalScale = new Vector3(1 - stretch, 1 + stretch, 1);
        }

        static float Wave(float phase) => Maths.SinPi(2 * phase);
    }
}
