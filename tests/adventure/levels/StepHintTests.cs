/*
 * Holds a press to the right until the hero is stopped by a step, then checks that a hint appears
 * in time on the step's top and turns off after release. One body serves both worlds.
 */
namespace Toyvara.Adventure.Tests;

public sealed class StepHintTests
{
    const float ShownWithin = 3;

    /// <summary>The Big Tree's step up to its basket, and the first vineyard level's step under its ledge.</summary>
    public static TheoryData<string, float, float> Steps => new() { { "orchard", 236.5f, 6 }, { "vineyard", 336, 18 } };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_child_who_holds_into_a_step_too_high_to_run_up_is_shown_a_tap_on_its_top(
        string world,
        float face,
        float top
    )
    {
        using var game = world == "orchard" ? Orchard.Start(3) : Vineyard.Start(1);
        if (world == "orchard")
            game.MeetTheFriend();
        // Searches afresh at each call, so it also sees hints made later.
        var hints = () => game.All<HintController>().Where(hint => hint.myTarget?.Name == "Step top");

        game.Press(Screen.Centre + new Vector2(930, -100));
        // A hero yet to set off is slow too, so he must also be past face - 4, which is 232.5 in
        // the orchard.
        game.WaitUntil(() => game.Feet().X > face - 4 && MathF.Abs(game.Velocity().X) < 1, seconds: 60);
        var waited = game.WaitUntil(() => hints().Any(), seconds: ShownWithin);
        game.Wait(0.6f);
        game.Picture($"step-hint-{world}");

        Assert.InRange(waited, 0, ShownWithin);
        var spot = hints().Single().myTarget!.Transform.Position2D;
        Assert.InRange(spot.X, face, face + 3);
        Assert.Equal(top, spot.Y, tolerance: 0.5f);

        // Let go, and the hint goes with the push.
        game.Release();
        // Also true when no hint is left at all.
        game.WaitUntil(() => hints().All(hint => hint.Get<Animator>().State == "off"), seconds: 1);
    }
}
