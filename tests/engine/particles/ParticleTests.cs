/*
 * Runs particle emitters in a small world and checks them by their live particles or by pixels of
 * the rendered picture. A camera of size 5.4 shows 100 pixels to a unit round a centre at 960,
 * 540, from which the probed pixels follow. A picture is taken only after frames have run, since
 * particles come out and move as the world advances.
 */
namespace Toyvara.Engine.Tests;

public sealed class ParticleTests
{
    static Sprite Dot() => new Bundle(Repository.Content).Dot();

    [Theory]
    [InlineData(false, 960)]
    [InlineData(true, 1260)]
    public void Particles_fall_grow_and_change_colour_in_their_space(bool carried, float x)
    {
        using var world = new TestWorld();
        SceneObject.Create("View").Camera(size: 5.4f);
        var emitter = SceneObject.Create("Drop").Turned(90).Burst(Dot(), 1).Living(2).Flying(0).Falling(4);
        emitter.Across(1).Growing((0, 0), (0.5f, 2)).Coloured(new Color(1, 1, 0));
        emitter.colourOverLife = Gradient.Of(Color.White, Color.Red, Color.Red, Color.Red);
        emitter.carriesParticles = carried;

        // The burst must come out before the emitter moves: a particle left in the world stays at
        // 960, a carried one goes along by 3 units to 1260.
        world.Frames();
        emitter.At(3, 0);
        world.Wait(1);
        using var picture = world.Look();
        // After 1 second a fall of 4 covers 4 / 2 = 2 units, from 540 to 340. Half its life is
        // over, so it is 2 across: 85 pixels from its middle is inside, 115 outside. Yellow times
        // the gradient's red gives red.
        Assert.Equal((Color.Red, Color.Black), (picture[x + 85, 340], picture[x + 115, 340]));
    }

    [Fact]
    public void A_stream_keeps_its_rate_and_can_be_thinned_stopped_and_cleared()
    {
        using var world = new TestWorld();
        var emitter = SceneObject
            .Create("Bubbles")
            .Stream(Dot(), perSecond: 20)
            .Living(10)
            .Coloured((Color.Red, Color.Blue));
        world.Wait(2.02f);
        // 20 a second for 2.02 seconds makes 40.4; the odd 0.02 keeps the count off the edge
        // between 39 and 40.
        Assert.Equal(40, emitter.Particles.Length);
        Assert.True(emitter.Particles.ToArray().DistinctBy(particle => particle.Colour).Count() > 30);

        emitter.emits = false;
        // The loop goes by ref because it must write to the emitter's own particles, not to copies
        // of them.
        foreach (ref var particle in emitter.Particles[..10])
            particle.LifeLeft = 0;
        world.Wait(1);
        Assert.Equal(30, emitter.Particles.Length);

        emitter.emits = true;
        emitter.StopEmitting();
        world.Wait(1);
        Assert.Equal(30, emitter.Particles.Length);

        emitter.StopAndClear();
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Fact]
    public void A_spray_covers_its_sprite_and_nothing_round_it()
    {
        using var world = new TestWorld();
        SceneObject.Create("View").Camera(size: 5.4f);
        var wheel = SceneObject.Create("Wheel").At(4, 0).Scaled(4 / Dot().Size.X).Sprite(Dot());
        SceneObject.Create("Spray").Burst(Dot(), 500).Across(0.5f).Flying(0).Coloured(Color.Red).shape.sprite = wheel;

        world.Frames(2);
        using var picture = world.Look();
        // The second pixel is 255 from the wheel's middle: within the square of its sprite, but
        // beyond its radius of 200 and the 25 a particle adds.
        Assert.Equal((Color.Red, Color.Black), (picture[1360, 540], picture[1360 + 180, 540 + 180]));
    }

    [Fact]
    public void Under_a_canvas_particles_are_drawn_in_pixels_among_the_images()
    {
        using var world = new TestWorld();
        var canvas = SceneObject.Create("Menu").Canvas();
        canvas.Box("Behind", 800, 800).Add(new Image { colour = Color.Blue });
        canvas.Child("Stars").Burst(Dot(), 1).Across(400).Flying(0).Coloured(Color.Red);
        canvas.Box("In front", 100, 100).Add(new Image { colour = Color.Green });

        world.Frames(2);
        using var picture = world.Look();
        // The pixels lie 0, 140 and 290 from the centre, and the half widths are 50, 200 and 400,
        // so each shows a different layer on top.
        Assert.Equal([Color.Green, Color.Red, Color.Blue], [picture[960, 540], picture[1100, 540], picture[1250, 540]]);
    }

    [Fact]
    public void A_packed_splash_waits_to_be_played_and_goes_when_its_last_child_is_done()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var splash = bundle.Scene("Pond").Child("Splash");
        splash.Burst(bundle.Dot(), 12).Living(0.5f).Waiting().ThenGone();
        splash.Child("Mist").Stream(bundle.Dot(), 30, seconds: 1).Living(1).Waiting();
        world.Open(bundle.Contents);
        var emitter = world.Named("Splash").Get<ParticleEmitter>();
        world.Wait(1);

        emitter.Play();
        world.Frames(5);
        Assert.Equal(12, emitter.Particles.Length);
        // The mist streams for 1 second and its last drop lives 1 more, so about 2 seconds less
        // the 5 frames gone. The splash's own drops last only 0.5, so its child must count as part
        // of it.
        Assert.InRange(world.WaitUntil(() => !emitter.IsAlive()), 1.8f, 2.1f);
    }
}
