/*
 * Plays orchard levels to check how food and trampolines answer waiting, bumps and taps. Each test
 * starts its own game, walks the character to a chosen distance, acts, and then steps frames until
 * a state changes or a time limit passes. The distance matters, as it decides whether a tap
 * fetches the food at once or makes the character walk first. Pictures are taken at set moments
 * between the checks, so an added or shortened wait also changes what they show.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class FoodTests
{
    [Fact]
    public void Food_that_is_waited_by_is_hinted_at_and_a_tap_fetches_it_without_a_jump()
    {
        using var game = Replay();
        var pear = game.Foods()[0];
        game.WalkTo(pear.Place().X - 4);

        game.WaitUntil(
            () => game.All<HintController>().Exists(hint => hint.myTarget == pear.SceneObject),
            seconds: 1.6f
        );
        // The hint comes first and the character's own pointing later, so it must not have begun
        // when the hint appears.
        Assert.False(game.Player().CheckIndicating());
        game.WaitUntil(game.Player().CheckIndicating, seconds: 4.1f);
        game.Wait(1);
        game.Picture("hint");

        game.Tap(pear);
        // Leaving the ground ends the wait too. A jump would therefore stop it before the pear is
        // collected, and the count below would fail.
        game.WaitUntil(() => pear.collected || !game.Player().IsGrounded, seconds: 2);
        Assert.Equal(1, Collected);
        game.Wait(0.3f);
        game.Picture("collected");
        game.WaitUntil(() => !pear.IsAlive(), seconds: 1);
    }

    [Fact]
    public void A_tap_on_distant_food_shows_the_reach_and_a_pink_arrow_until_the_player_has_walked_there()
    {
        using var game = Replay();
        var (pear, reach) = (game.Foods()[0], game.Player().foodReach);
        // Stops 16 short, against 4 in the test above, so that the tap needs a walk before the
        // pear can be collected.
        game.WalkTo(pear.Place().X - 16);
        game.Wait(1);

        game.Tap(pear);
        game.Wait(0.25f);
        Assert.True(reach.mainCircle.SceneObject.Active);
        Assert.True(game.One<LocatorArrow>() is { yellow: false } arrow && arrow.tracking == pear.SceneObject);
        game.Picture("reach");

        game.WaitUntil(() => pear.collected, seconds: 3);
        game.Wait(0.5f);
        Assert.Empty(game.All<LocatorArrow>());
        Assert.False(reach.mainCircle.SceneObject.Active);
    }

    [Fact]
    public void The_yetis_arrows_point_at_the_basket_the_coin_and_the_nearest_food_until_the_finish()
    {
        // The records are seeded before the game loads them: the gift makes the yeti's badge
        // available to tap further down.
        using var game = Replay(save =>
        {
            save.SeedRecord("gift", new GiftSaveData(newAnt: false, newYeti: true, newTobrik: false));
            save.SeedRecord("pear", new FoodSaveData(10));
        });
        game.Wait(1);
        game.Tap(game.All<CoinBadgeHolder>().Single(badge => badge.badgeName == CharInfoIndex.yeti));
        game.WalkTo(88);
        game.Wait(1);
        game.Picture("yeti-arrows");

        // Nearest is measured from the centre of the reach, not from the feet. The query runs only
        // when its first five are taken below, while the character still stands in the same place.
        var nearest = game.Foods().OrderBy(food => Vector2.Distance(food.Place(), game.Player().foodReach.Place()));
        Component[] wanted = [EndObject.Instance, game.One<YetiCoin>(), .. nearest.Take(5)];
        var arrows = game.All<LocatorArrow>();
        Assert.Equal(
            wanted.Select(thing => thing.SceneObject).ToHashSet(),
            [.. arrows.Select(arrow => arrow.tracking)]
        );
        // The basket, the coin and five foods make 7. The sets above would hide two arrows on one
        // thing, and this count shows them.
        Assert.Equal(7, arrows.Count(arrow => arrow.yellow));

        game.Finish();
        game.Wait(0.3f);
        Assert.Empty(game.All<LocatorArrow>());
    }

    [Fact]
    public void A_super_pear_only_wobbles_when_bumped_and_a_tap_bursts_it_into_three_that_come_by_themselves()
    {
        using var game = Start(2);
        var superPear = game.NextSuperFood();
        var picture = superPear.myFood.wiggleContainer.Transform;
        game.RunTo(superPear.Place().X - 30);
        game.WalkTo(superPear.Place().X - 12);
        var before = Collected;

        // A horizontal scale other than 1 is the first sign of the wobble, so the walk into the
        // super pear ends there.
        game.HoldSide(1, () => picture.LocalScale.X != 1);
        game.Wait(0.1f);
        game.Picture("super-bump");
        game.WaitForRest();
        Assert.True(superPear.IsAlive() && Collected == before);

        game.Tap(superPear);
        game.WaitUntil(() => superPear.popping, seconds: 2);
        game.Wait(0.25f);
        game.Picture("super-dent");
        game.WaitUntil(() => !superPear.IsAlive(), seconds: 1);
        // The throw is compared with the pear's own popAngle: an angle of 20 would expect a
        // heading of 70, give or take 8.
        Assert.Equal(90 - superPear.popAngle, game.Velocity().Heading(), tolerance: 8);
        game.Wait(0.1f);
        game.Picture("super-burst");
        // The pieces are listed as soon as the pear is gone, so that the same three can be
        // followed until they are collected.
        var pieces = game.Foods().FindAll(food => food.superSpawned);
        Assert.Equal(3, pieces.Count);
        game.WaitUntil(() => pieces.TrueForAll(piece => piece.collected), seconds: 3);
    }

    [Fact]
    public void The_pieces_of_a_spilling_super_pear_lie_where_they_fall()
    {
        using var game = Start(2);
        // The level must hold exactly one super pear whose pieces do not come by themselves, or
        // Single throws.
        var superPear = game.All<SuperFoodControl>().Single(food => !food.popAutoCollect);
        game.RunTo(100);
        game.WalkTo(superPear.Place().X - 5);
        game.Wait(1);
        game.Picture("hollow");

        game.Burst(superPear);
        var pieces = game.Foods().FindAll(food => food.superSpawned);
        Assert.All(pieces, piece => Assert.False(piece.collectable));
        // The pieces cannot be collected for the first 0.7 seconds, which gives them time to fall
        // away from the character.
        Assert.Equal(0.7f, game.WaitUntil(() => pieces.TrueForAll(piece => piece.collectable)), tolerance: 0.05f);
        game.Wait(6);
        game.Picture("spilt");

        // A piece may still be picked up by touch, so only one has to remain after the wait, but
        // none may have rolled 45 or further.
        Assert.Contains(pieces, piece => !piece.collected);
        Assert.All(pieces, piece => Assert.True(Vector2.Distance(piece.Place(), superPear.Place()) < 45));
    }

    [Fact]
    public void A_tap_hops_onto_a_trampoline_which_throws_the_player_high_and_wobbles()
    {
        using var game = Start(2);
        var trampoline = game.All<TrampolineAnim>().MinBy(bed => bed.Place().X)!;
        // The bed's height is read before the hop, as the squash is judged as a share of it: below
        // 0.7 of its rest.
        var restingHeight = trampoline.trampoScaleMe.Transform.LocalScale.Y;
        game.WalkTo(trampoline.Place().X - 7);
        game.Wait(1);

        game.Tap(trampoline);
        Assert.False(game.Player().IsGrounded);
        game.Wait(0.3f);
        game.Picture("trampoline-hop");
        game.WaitUntil(() => game.SoundsPlayed.Contains("trampoline"), seconds: 3);
        game.Wait(0.1f);
        game.Picture("trampoline");
        Assert.True(trampoline.trampoScaleMe.Transform.LocalScale.Y < 0.7f * restingHeight);

        // The upward speed runs out at the top of the throw, so the height is measured there. With
        // a minBounce of 10 it may be 10 to 12.5.
        game.WaitUntil(() => game.Velocity().Y <= 0);
        Assert.InRange(game.Feet().Y - trampoline.Place().Y, trampoline.minBounce, 1.25f * trampoline.minBounce);
    }

    /// <summary>
    /// On the great tree's lowest branch, by the trunk, a tap on the pear one branch up and a little aside: the jump
    /// goes for it and comes back down on the tree, rather than being flung sideways past it and off the branch.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    [InlineData(4.5f)]
    public void A_tap_on_a_pear_above_the_branch_keeps_the_jump_on_the_tree(float fromThePear)
    {
        using var game = Start(2);
        var trunk = game.Named("great-tree-trunk").Transform.Position2D;
        // Picks the lowest pear within 8 of the trunk as the mark for the branch; the pear to tap
        // is another one less than 1 to its side.
        var pear = game.Foods().Where(food => MathF.Abs(food.Place().X - trunk.X) < 8).MinBy(food => food.Place().Y)!;
        var higher = game.Foods().Where(food => food != pear && MathF.Abs(food.Place().X - pear.Place().X) < 1).First();
        // The branch has no object to ask here, so its height is taken as 2.4 below the pear. The
        // character is set down 2 above that and given a second to land.
        var branch = pear.Place() - Vector2.UnitY * 2.4f;
        game.Player().myRigid.Position = branch + new Vector2(fromThePear, 2);
        game.Player().myRigid.Velocity = Vector2.Zero;
        game.Wait(1);
        Assert.True(game.Feet().Y > branch.Y - 0.5f, $"stood at {game.Feet()}");

        game.Tap(higher);
        var lowest = game.Feet();
        // Follows the feet through three seconds of frames, so a drop below the branch is caught
        // whatever the character does afterwards.
        for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            if (game.Feet().Y < lowest.Y)
                lowest = game.Feet();
        }
        Assert.True(lowest.Y > branch.Y - 0.5f, $"fell to {lowest}");
    }
}
