namespace Toyvara.Engine.Tests;

/// <summary>Sounds whose every sample is known.</summary>
static class TestSounds
{
    public static SoundClip Of(int length, Func<int, float> sampleAt, int rate = Speaker.SampleRate)
    {
        var samples = new Samples(new SoundFormat(1, rate, length));
        samples.Append([.. Enumerable.Range(0, length).Select(sampleAt)]);
        return new SoundClip(samples);
    }

    /// <summary>One unchanging value, so that what is heard is the gain itself.</summary>
    public static SoundClip Level(float level) => Of(Speaker.SampleRate, _ => level);

    public static SoundClip Tone(float hertz, float level = 0.5f, int seconds = 1, int rate = Speaker.SampleRate) =>
        Of(seconds * rate, i => level * (float)double.SinPi(2.0 * hertz * i / rate), rate);

    public static SoundSource Loop(SoundClip clip) =>
        SceneObject
            .Create("Sound")
            .Add(
                new SoundSource
                {
                    clip = clip,
                    loop = true,
                    playsOnEnable = true,
                }
            );

    /// <summary>The largest change from one sample to the next. A click is a large one.</summary>
    public static float SteepestStep(IEnumerable<Vector2> samples) =>
        Ear.Peak(samples.Zip(samples.Skip(1), Vector2.Subtract));

    public static int Cycles(IEnumerable<Vector2> samples) =>
        samples.Zip(samples.Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0);
}
