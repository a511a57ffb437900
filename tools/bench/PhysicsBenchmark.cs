/*
 * Times the frames of a test world in which sixty runners cross ground shaped like a sine wave.
 * Run builds the scene, runs 3600 frames untimed, then times 3600 more and reports their median,
 * 99th percentile and bytes allocated per step. In each physics step a Runner casts its collider
 * along its velocity and then downwards, and steers only when the downward cast hits.
 */
namespace Toyvara.Bench;

/// <summary>A crowd that runs about on hilly ground and feels its way as the adventure's creatures do.</summary>
sealed class PhysicsBenchmark() : Benchmark("physics")
{
    const int Bodies = 60;
    const int GroundEdges = 300;
    const int Steps = 3600;

    public override object Run()
    {
        using var world = new TestWorld();
        SceneObject.Create("Ground").PolygonCollider(Valley());
        for (var i = 0; i < Bodies; i++)
        {
            // Four units apart, from x = -120 to 116, which lies inside the hills' -150 to 150.
            var runner = SceneObject.Create("Runner").At(4 * (i - Bodies / 2), 6);
            runner.Child("Reach").CircleCollider(1.5f).AsTrigger();
            runner.Add(new Runner { body = runner.Body(gravity: 3).Upright(), foot = runner.CircleCollider(1) });
        }

        world.Frames(Steps);
        // Counts this thread's allocations only, and the integer division below drops any fraction
        // of a byte.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var steps = Samples.Time(Steps, world.World.RunFrame);
        return new
        {
            bodies = Bodies,
            stepMs = steps.Median,
            stepMs99 = steps.Percentile(99),
            bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / Steps,
        };
    }

    static IEnumerable<Vector2> Valley()
    {
        const int Half = GroundEdges / 2;
        // One point more than there are edges: 301 points make 300.
        var hills = Enumerable.Range(-Half, GroundEdges + 1).Select(x => new Vector2(x, 3 * MathF.Sin(x / 9f)));
        return
        [
            new(-Half - 9, -20),
            new(-Half - 9, 99),
            new(-Half, 99),
            .. hills,
            new(Half, 99),
            new(Half + 9, 99),
            new(Half + 9, -20),
        ];
    }

    sealed class Runner : Component
    {
        const float Speed = 12;

        public RigidBody body;
        public Collider foot;

        readonly CastHit[] hits = new CastHit[16];

        protected override void OnPhysicsStep()
        {
            var solid = ColliderFilter.Solid(LayerMask.All);
            foot.Cast(body.Velocity, body.Velocity.Length() * Clock.Delta + 0.1f, solid, hits);
            // The speed swings between -12 and 12, and the position term puts runners at different
            // places out of step. The vertical velocity is kept.
            if (foot.Cast(-Vector2.UnitY, 1.2f, solid, hits) > 0)
                body.Velocity = body.Velocity.WithX(Speed * MathF.Sin(Clock.Time + body.Position.X / 40));
        }
    }
}
