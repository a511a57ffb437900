/*
 * Pours from the cup with a held pointer and checks what reaches the bowl's slurry. Kitchen opens
 * the game, picks a dish and plays on until the cup is ready; the test then works the cup itself
 * or leaves it to Kitchen.Pour. The dish decides the side: the smoothie's cup stands on the right
 * and pours left, the apple crumble's is its mirror image.
 */
namespace Toyvara.Cooking.Tests;

public class PourTests
{
    [Fact]
    public void A_drag_down_tilts_the_cup_until_it_pours_and_further_until_it_empties_in_four_portions()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "smoothie");
        Kitchen.PlayUntil(game, () => game.All<PourItem>().SingleOrDefault()?.cupReady == true, "the cup");
        var cup = game.One<PourItem>();
        var bowl = game.One<MixingCooking>();
        Assert.True(cup.pourToLeft);
        Assert.True(cup.Transform.Position.X > 0);
        game.Picture("cup");

        // The cup's screen point is taken once, before the drag, and each later move is measured
        // down from it. The pointer stays pressed until the cup is empty, so the moves form one
        // drag.
        var at = game.ScreenPointOf(cup);
        game.MoveTo(at);
        game.Press(at);
        game.MoveTo(at - new Vector2(0, 190), seconds: 0.3f);
        // 190 pixels down is still short of pouring, and 230 is past it; the wait lets a late pour
        // show itself.
        game.Wait(0.5f);
        Assert.False(cup.myParticles.emits);
        Assert.Equal(1, cup.fullAmount);
        game.MoveTo(at - new Vector2(0, 230), seconds: 0.1f);
        game.Wait(0.2f);
        Assert.True(cup.myParticles.emits);
        Assert.True(cup.fullAmount < 1);
        game.Picture("pouring");
        // At a tilt held still the flow stops by itself with the pour unfinished, so only the
        // further drag to 330 pixels can empty the cup.
        game.Wait(1.5f);
        Assert.False(cup.myParticles.emits);
        Assert.False(cup.pourFinished);

        game.MoveTo(at - new Vector2(0, 330), seconds: 0.3f);
        game.WaitUntil(() => cup.pourFinished, 3);
        game.Release();
        var poured = bowl.slurry.Poured;
        Assert.Equal(4, poured.Count);
        // Four portions must add up to 0.5, compared to two decimals.
        Assert.Equal(0.5f, poured.Sum(liquid => liquid.amount), 2);
        game.WaitUntil(() => !cup.IsAlive(), 4);
        Assert.Contains("pour-trickle", game.SoundsPlayed);
    }

    [Fact]
    public void An_odd_variant_pours_from_a_mirrored_cup_on_the_other_side()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "apple-crumble");
        Kitchen.PlayUntil(game, () => game.All<PourItem>().SingleOrDefault()?.cupReady == true, "the cup");
        var cup = game.One<PourItem>();
        Assert.False(cup.pourToLeft);
        Assert.True(cup.Transform.Position.X < 0);
        Assert.True(cup.Transform.LocalScale.X < 0);
        // Its hint is on it, mirrored too.
        var hint = game.WaitUntil(() => game.All<PourTutor>().Count == 1, 10) > 0 ? game.One<PourTutor>() : null;
        game.Wait(1);
        game.Picture("mirrored pour hint");
        // The hint's position is already in screen pixels, while the cup's has to be converted
        // from the world. If the wait above ran out without a hint, this line would fail on the
        // null.
        Assert.True(Vector2.Distance(game.ScreenPointOf(cup), hint!.Transform.Position2D) < 2);
        Assert.True(hint.Transform.WorldScale.X < 0);
        Kitchen.Pour(game, cup);
        game.Picture("mirrored pour");
        // The angle is taken as a signed turn from 0, so that one stored as 330 would count as
        // -30.
        Assert.True(Maths.DeltaAngle(0, cup.Transform.LocalAngle) < 0);
        Assert.Equal(Palette.Coral.Light, game.One<MixingCooking>().slurry.Poured[0].color);
    }
}
