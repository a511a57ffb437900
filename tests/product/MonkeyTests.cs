/*
 * Plays games with random input and checks that faults are reported usefully. Saboteur commits one
 * chosen fault inside a running game, and Rule is the check that one of those faults breaks. The
 * seed is fixed there, so the report can be matched against it.
 */
namespace Toyvara.Product.Tests;

public sealed class MonkeyTests
{
    [Theory]
    [ClassData(typeof(EveryGame))]
    public void Every_game_survives_a_minute(string name)
    {
        using var game = Playthrough.Start(name);
        new Monkey(game).Play(minutes: 1);
    }

    [Theory]
    [InlineData(nameof(Saboteur.LoseTheWay), "not a number")]
    [InlineData(nameof(Saboteur.Throw), "on purpose")]
    [InlineData(nameof(Saboteur.BreakTheRule), "the rule is broken")]
    public void A_fault_is_reported_with_its_seed_and_frame(string fault, string message)
    {
        using var game = Playthrough.Start("sample", seed: 7);
        SceneObject.Create("Saboteur").Add(new Saboteur { fault = fault }).SceneObject.KeepAcrossLoads();
        var error = Assert.Throws<PlayException>(() => new Monkey(game).Play(minutes: 1));
        // Invoke wraps what Throw raises in another exception, so the message may stand lines
        // below the seed; (?s) lets .* cross them.
        Assert.Matches($"(?s)^Seed 7, frame \\d+: .*{message}", error.Message);
    }

    sealed class Saboteur : Component
    {
        public string fault = "";

        public void LoseTheWay() => Transform.LocalPosition = new Vector3(float.NaN);

        public void Throw() => throw new InvalidOperationException("on purpose");

        public void BreakTheRule() => SceneObject.Name = "Rule breaker";

        protected override void OnFrame()
        {
            // Waits for a press, so the fault comes out of the monkey's own play.
            if (Input.MouseWentDown)
                GetType().GetMethod(fault)!.Invoke(this, null);
        }
    }

    sealed class Rule() : MonkeyCheck("sample")
    {
        public override void Check(Playthrough game) =>
            Assert.True(Scenes.FindByName("Rule breaker") == null, "the rule is broken");
    }
}
