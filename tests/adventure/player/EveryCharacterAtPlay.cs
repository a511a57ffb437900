using Xunit.Abstractions;

namespace Toyvara.Adventure.Tests;

/// <summary>
/// The monkey let loose on the playground with each playable character in turn. The pause menu lets it start again
/// and pick anyone, so every frame the spawner is told to make the same character whatever is picked. Set
/// TOYVARA_MONKEY_MINUTES for a longer run than the usual half minute.
/// </summary>
public sealed class EveryCharacterAtPlay(ITestOutputHelper output)
{
    const float ShortRun = 0.5f;
    const float MinutesAtATime = 1 / 60f;

    /// <summary>The rest is spent in menus.</summary>
    const float LeastShareOfPlay = 0.9f;

    static readonly int[] Seeds = [1, 2, 3];

    public static IEnumerable<object[]> Characters() =>
        CharInfoIndex.allChars.SelectMany(row => Seeds.Select(seed => new object[] { row.name, seed }));

    [Theory]
    [MemberData(nameof(Characters))]
    public void Each_character_survives_the_monkey(string character, int seed)
    {
        using var game = Playthrough.Start(Playground.Game, seed);
        SceneObject.Create("Pin").Add(new CharacterPin { character = character }).SceneObject.KeepAcrossLoads();
        game.Pick(character);
        var monkey = new Monkey(game, playsHost: false);
        var (start, lastFrame) = (Clock.Frame, Clock.Frame + Frames(Minutes()));
        var (framesWith, furthest) = (0L, 0f);

        while (Clock.Frame < lastFrame)
        {
            var before = Clock.Frame;
            monkey.Play(MinutesAtATime);
            if (
                CharacterSpawner.InstanceOrNull?.playerCreated.IfAlive() is not { } player
                || player.charName != character
            )
                continue;
            framesWith += Clock.Frame - before;
            furthest = MathF.Max(furthest, player.Transform.Position.X);
        }

        var played = Clock.Frame - start;
        output.WriteLine($"{character}, seed {seed}: {framesWith} of {played} frames, as far as x = {furthest}");
        Assert.InRange(framesWith, LeastShareOfPlay * played, played);
    }

    sealed class CharacterPin : Component
    {
        public string character = "";

        protected override void OnFrame()
        {
            if (CharacterSpawner.InstanceOrNull is { } spawner)
                spawner.charChoiceOverride = CharInfoIndex.NumberOf(character)!.Value;
        }
    }

    static long Frames(float minutes) => (long)(minutes * 60 * Clock.FramesPerSecond);

    static float Minutes() =>
        float.TryParse(Environment.GetEnvironmentVariable("TOYVARA_MONKEY_MINUTES"), out var minutes)
            ? minutes
            : ShortRun;
}
