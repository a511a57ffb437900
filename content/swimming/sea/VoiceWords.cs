namespace Toyvara.Recipes;

/// <summary>Spoken lines, each with the syllables that its speaker's mouth flaps to.</summary>
static class VoiceWords
{
    /// <summary>Syllables evenly spread, the first and last a little softer than the middle.</summary>
    public static Template Line(Bundle bundle, string name, int syllables) =>
        bundle.Once(
            () =>
            {
                var line = bundle.Template(name);
                return line.With(
                    new CadenceInfo
                    {
                        dialogue = bundle.Sound(name),
                        syllableCount = syllables,
                        cadenceCurve = Curve.Linear((0, 0), (0.08f, 0), (0.92f, 1), (1, 1)),
                        taperCurve = Curve.Linear((0, 0.75f), (0.4f, 1), (1, 0.6f)),
                    }
                );
            },
            name
        );
}
