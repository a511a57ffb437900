using System.Diagnostics;

namespace Toyvara.Desktop.Tests;

/// <summary>
/// The sound device closed while the speaker rests, and a device that will not open again: a world runs in real time,
/// and the test's thread asks for each frame's samples while the device is open, as SDL's thread would.
/// </summary>
public sealed class DeviceKeeperTests
{
    const float QuietSeconds = 0.5f;
    const float SecondsBetweenTries = 0.3f;

    [Fact]
    public void A_device_that_will_not_open_after_a_rest_is_stood_in_for_in_real_time_and_a_later_wake_opens_it()
    {
        using var rig = new Rig();
        var sound = rig.Sound("game-open");
        rig.RunUntil(() => !rig.Device.IsOpen, "the device to close at rest");

        rig.Device.Refuses = true;
        sound.Play();
        var untilRest = rig.RunUntil(() => rig.Speaker.IsResting, "the speaker to rest without its device");
        // Listened to flat out, it would rest at once; not at all, the sound would never end.
        var expected = sound.clip!.Length + QuietSeconds;
        Assert.InRange(untilRest, expected - 0.1f, expected + 3);
        Assert.Equal((1, 0f), (rig.Device.Opened, rig.Device.Peak));

        rig.Device.Refuses = false;
        sound.Play();
        rig.RunUntil(() => rig.Device.Peak > 0.05f, "the sound to be heard on the device again");
        Assert.Equal(2, rig.Device.Opened);
        rig.RunUntil(() => !rig.Device.IsOpen, "the device to close at rest again");
    }

    [Fact]
    public void A_device_back_while_a_tune_plays_is_opened_again_and_the_keeper_stops_at_once_while_it_stands_in()
    {
        using var rig = new Rig();
        var tune = rig.Sound("twinkle-note");
        tune.loop = true;
        rig.RunUntil(() => !rig.Device.IsOpen, "the device to close at rest");

        rig.Device.Refuses = true;
        tune.Play();
        rig.RunUntil(() => rig.Device.Tries >= 3, "the device to be tried again");
        Assert.False(rig.Speaker.IsResting);
        rig.Device.Refuses = false;
        rig.RunUntil(() => rig.Device.Peak > 0.05f, "the tune to be heard on the device again");

        tune.Stop();
        rig.RunUntil(() => !rig.Device.IsOpen, "the device to close at rest again");
        rig.Device.Refuses = true;
        tune.Play();
        rig.RunUntil(() => rig.Device.Tries >= 5, "the keeper to stand in for the device");
        var stopping = Stopwatch.StartNew();
        rig.Keeper.Dispose();
        Assert.InRange(stopping.Elapsed.TotalSeconds, 0, 1);
        var tries = rig.Device.Tries;
        rig.Run(2 * SecondsBetweenTries);
        Assert.Equal(tries, rig.Device.Tries);
    }

    /// <summary>Stands in for SDL's device, which the test can unplug.</summary>
    sealed class TestDevice
    {
        readonly Lock gate = new();
        readonly float[] buffer = new float[Speaker.SamplesPerFrame * Speaker.Channels];
        volatile bool refuses;

        public bool Refuses
        {
            set => refuses = value;
        }

        public bool IsOpen { get; private set; } = true;

        /// <summary>How often it was opened, counting its first opening by the program.</summary>
        public int Opened { get; private set; } = 1;

        /// <summary>How often it was asked to open, and was not.</summary>
        public int Tries { get; private set; }

        /// <summary>The loudest sample since it last opened.</summary>
        public float Peak { get; private set; }

        public string? Open()
        {
            lock (gate)
            {
                if (refuses)
                {
                    Tries++;
                    return "unplugged";
                }
                (IsOpen, Peak) = (true, 0);
                Opened++;
                return null;
            }
        }

        /// <summary>Waits for an ask under way, as SDL's does.</summary>
        public void Close()
        {
            lock (gate)
                IsOpen = false;
        }

        public void Ask(Speaker speaker, DeviceKeeper keeper)
        {
            lock (gate)
            {
                if (!IsOpen)
                    return;
                speaker.Fill(buffer);
                Peak = Math.Max(Peak, buffer.Max(MathF.Abs));
                keeper.Asked();
            }
        }
    }

    sealed class Rig : IDisposable
    {
        readonly TestWorld world;

        public Rig()
        {
            world = new TestWorld(speaker: Speaker);
            Keeper = new DeviceKeeper(Speaker, Device.Open, Device.Close, QuietSeconds, SecondsBetweenTries);
        }

        public Speaker Speaker { get; } = new();
        public TestDevice Device { get; } = new();
        public DeviceKeeper Keeper { get; }

        /// <summary>One of the program's sounds, decoded beforehand so that it is heard from its start.</summary>
        public SoundSource Sound(string name)
        {
            var path = Path.Combine(Repository.Content, "common", "sounds", $"{name}.ogg");
            var clip = new SoundClip { file = new ContentFile($"{name}.ogg", File.ReadAllBytes(path)) };
            clip.Loudness(1);
            return SceneObject.Create(name).Add(new SoundSource { clip = clip });
        }

        public void Run(float seconds) => RunUntil(() => false, "", seconds);

        /// <summary>
        /// Runs frames in real time until the condition holds after one, and gives the seconds that took. What was
        /// given before it is told to the speaker in its first frame.
        /// </summary>
        public float RunUntil(Func<bool> condition, string description, float? seconds = null)
        {
            var clock = Stopwatch.StartNew();
            for (var frames = 1; ; frames++)
            {
                world.Frames();
                Device.Ask(Speaker, Keeper);
                if (condition())
                    return (float)clock.Elapsed.TotalSeconds;
                if (clock.Elapsed.TotalSeconds >= (seconds ?? 20))
                {
                    Assert.True(seconds != null, $"Waited in vain for {description}");
                    return (float)clock.Elapsed.TotalSeconds;
                }
                while (clock.Elapsed.TotalSeconds < frames * Clock.UnscaledDelta)
                    Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            Keeper.Dispose();
            world.Dispose();
        }
    }
}
