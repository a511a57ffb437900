namespace Toyvara.Recipes;

/// <summary>Spoken lines, each with the syllables that its speaker's mouth flaps to.</summary>
static class VoiceWords
{
    /// <summary>A line whose mouth curves are shaped to its own clip (<see cref="CadenceShape"/>).</summary>
    public static Template Line(Bundle bundle, string name, int syllables) =>
        bundle.Once(
            () =>
            {
                var line = bundle.Template(name);
                var clip = bundle.Sound(name);
                var (cadence, taper) = CadenceShape.For(clip, syllables);
                return line.With(
                    new CadenceInfo
                    {
                        dialogue = clip,
                        syllableCount = syllables,
                        cadenceCurve = cadence,
                        taperCurve = taper,
                    }
                );
            },
            name
        );
}
