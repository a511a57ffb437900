/*
 * Walks the player under the first tree of the first river level and checks how its apples fall,
 * what a missing apple changes and when a fallen one counts as at rest. The tree sets triggered
 * when the player reaches it and keeps treeShake on while it drops apples, so the tests steer
 * until the first and wait for the second to end. They sample the apples at every check on the
 * way, because the stages cannot be seen afterwards.
 */
namespace Toyvara.Adventure.Tests;

public sealed class AppleTests
{
    [Fact]
    public void Walking_under_a_five_apple_tree_shakes_it_once_and_drops_one_then_two_then_two()
    {
        using var game = AppleRiver.Start(1);
        game.Picture("start");
        var tree = game.Tree();
        var apples = tree.myApples.ToList();
        Assert.Equal(5, apples.Count);
        Assert.All(apples, apple => Assert.True(apple.inTree));
        var resting = tree.treeWiggler.Transform.LocalScale.Y;

        var hanging = new List<int>();
        // Adds one sample per call. Distinct later folds the repeats, so 4, 4, 2, 2, 0 becomes 4,
        // 2, 0, and a stage that dropped a wrong number shows up as a different list.
        void Count() => hanging.Add(apples.Count(apple => apple.inTree));
        game.Steer(() => Vector2.UnitX, () => tree.triggered, seconds: 5);
        Count();
        game.WaitUntil(
            () =>
            {
                // Counts before it tests for the end, so that the last stage is sampled even if
                // the shake ends in the same frame.
                Count();
                return !tree.treeShake;
            },
            seconds: 3
        );
        game.Picture("shaken");

        Assert.Equal([4, 2, 0], hanging.Distinct());
        Assert.Equal(5, game.SoundsPlayed.Count(sound => sound.StartsWith("apple-drop")));
        Assert.Single(game.SoundsPlayed, "tree-shake");
        Assert.Equal(resting, tree.treeWiggler.Transform.LocalScale.Y);

        // Back under it, it never shakes again.
        game.WalkTo(tree.Place().X - 12);
        game.WalkTo(tree.Place().X + 4);
        Assert.Single(game.SoundsPlayed, "tree-shake");
    }

    [Theory]
    [InlineData("eaten")]
    [InlineData("gone")]
    public void An_apple_taken_while_it_hangs_leaves_the_rest_to_fall_in_their_stages(string how)
    {
        using var game = AppleRiver.Start(1);
        var tree = game.Tree();
        var apples = tree.myApples.ToList();
        // The apple that would fall first is taken before the tree is shaken.
        if (how == "eaten")
            apples[0].CollectMe(game.Player());
        else
            apples[0].SceneObject.DestroyNow();
        // Lets the removal take effect before the tree is reached.
        game.Frames(2);

        var hanging = new List<int>();
        game.Steer(
            () => Vector2.UnitX,
            () =>
            {
                // Samples only once the tree is triggered, or a 4 from the walk would head the
                // list. Skip leaves out the taken apple, so the other four fall as one, one and
                // two.
                if (tree.triggered)
                    hanging.Add(apples.Skip(1).Count(apple => apple.inTree));
                return tree.triggered;
            },
            seconds: 5
        );
        game.WaitUntil(
            () =>
            {
                hanging.Add(apples.Skip(1).Count(apple => apple.inTree));
                return !tree.treeShake;
            },
            seconds: 3
        );

        Assert.Equal([3, 2, 0], hanging.Distinct());
        Assert.Equal(4, game.SoundsPlayed.Count(sound => sound.StartsWith("apple-drop")));
        // An eaten apple must not be released by the shake, so its gravMod stays at 0.
        if (how == "eaten")
            Assert.Equal(0, apples[0].myEntity.gravMod);
    }

    [Fact]
    public void A_dropped_apple_stops_counting_as_moving_once_it_has_lain_still_for_a_little_while()
    {
        using var game = AppleRiver.Start(1);
        var tree = game.Tree();
        var apple = tree.myApples[0].myApple!;
        game.Steer(() => Vector2.UnitX, () => tree.triggered, seconds: 5);
        // The apple must be seen moving first, since inMotion may be false before it falls and
        // would end the next wait at once.
        game.WaitUntil(() => apple.inMotion, seconds: 2);

        // Slow means under a twentieth of the game's speed, with no swimming of its own.
        float? stillSince = null;
        game.WaitUntil(
            () =>
            {
                var slow = apple.myRigid.Velocity.Length() < 0.05f * GameAttributes.Instance.gameSpeed;
                // Keeps the start of the current slow spell and forgets it on any faster frame.
                // Slow at 2.0, fast at 2.1 and slow from 2.2 on leaves 2.2, so inMotion must end
                // at about 2.6.
                stillSince = slow ? stillSince ?? Clock.Time : null;
                return !apple.inMotion;
            },
            seconds: 6
        );
        Assert.InRange(Clock.Time - stillSince!.Value, 0.4f - 0.02f, 0.4f + 0.02f);
        Assert.Equal(apple.lastMotionTime, Clock.Time);
    }
}
