/*
 * Checks the mouth movement stored with the crab's spoken lines against the sound of those lines.
 * The test gathers the line templates from his voice box and takes the clip, curve and syllable
 * count from each one's CadenceInfo. The curve turns a share of the clip into progress through the
 * syllables; WhenReached reads it the other way round, to find where in the loudness figures to
 * look.
 */
namespace Toyvara.Swimming.Tests;

/// <summary>The characters' mouths follow their own lines.</summary>
public sealed class VoiceTests
{
    const float Window = 0.01f;
    const int TreasureLevel = 1;

    [Fact]
    public void Every_syllable_of_the_crabs_lines_opens_the_mouth_widest_where_the_line_is_loud()
    {
        using var game = Swimming.StartAt(TreasureLevel, 0);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrCrabVoiceBox>().Any(), 6);
        var voice = game.One<DrCrabVoiceBox>();
        List<Template> lines =
        [
            voice.firstLaugh,
            .. voice.openingWords,
            .. voice.findingCadences,
            .. voice.pullingCadences,
            .. voice.tossingCadences,
            .. voice.worryCadences,
            .. voice.wonderfulWords,
            .. voice.goodByeWords,
        ];
        var cadences = lines.Select(line => line.Get<CadenceInfo>()).ToList();
        // Guards the loop below against passing because a list has come out short.
        Assert.Equal(15, cadences.Count);
        foreach (var cadence in cadences)
        {
            var loudness = cadence.dialogue.Loudness(Window);
            var loudest = loudness.Max();
            Assert.Equal(0, cadence.cadenceCurve.Evaluate(0));
            Assert.Equal(1, cadence.cadenceCurve.Evaluate(1), 3);
            for (var i = 0; i < cadence.syllableCount; i++)
            {
                // The middle of a syllable's share: with four syllables, 0.125, 0.375, 0.625 and
                // 0.875.
                var widest = WhenReached(cadence.cadenceCurve, (i + 0.5f) / cadence.syllableCount);
                var at = (int)(widest * loudness.Length);
                // The window itself and one neighbour on each side, clipped to the array. At a
                // share of 1 only the last window remains.
                var near = loudness[Math.Max(0, at - 1)..Math.Min(loudness.Length, at + 2)].Max();
                Assert.True(
                    near >= 0.2f * loudest,
                    $"{cadence.dialogue.Name}: syllable {i + 1} opens widest at {widest:F2}, where the line is quiet."
                );
            }
        }
        // Each line has a shape of its own, not one shared spacing.
        Assert.True(cadences.Select(cadence => cadence.cadenceCurve.Evaluate(0.3f)).Distinct().Count() > 10);
    }

    /// <summary>The share of the clip at which the mouth reaches a given progress through its syllables.</summary>
    static float WhenReached(Curve cadence, float progress)
    {
        // Scans from the start, so the first crossing wins, to within a thousandth of the clip. A
        // curve that never gets there gives 1.
        const int Steps = 1000;
        for (var k = 0; k <= Steps; k++)
            if (cadence.Evaluate(k / (float)Steps) >= progress)
                return k / (float)Steps;
        return 1;
    }
}
