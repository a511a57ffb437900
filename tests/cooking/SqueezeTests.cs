/*
 * Squeezes oranges with two fingers, with a dragged mouse and with a mouse held still, and checks
 * that the mouse goes back to being one finger afterwards. ReachTheOranges plays the fruit salad
 * up to two ready pieces, and the tests then press and move pointers and read each piece's
 * juiceVal. During the squeeze the touch recorder reports one pressed mouse as two touches, which
 * lets a mouse do what a pinch does.
 */
namespace Toyvara.Cooking.Tests;

public class SqueezeTests
{
    /// <summary>
    /// In these rows it is enough for the fingers to straddle the piece along one axis. At (3, 1)
    /// and (3, -1) they do so in y, though both are 3 to the right; at (3, 2) and (4, 1) they do so
    /// in neither.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, 0, 1, 0, true)]
    [InlineData(0, 0, 1, 0, 2, 0, false)]
    [InlineData(0, 0, 3, 1, 3, -1, true)]
    [InlineData(0, 0, 3, 2, 4, 1, false)]
    public void A_piece_is_between_two_fingers_across_it_within_their_span_either_way(
        float x,
        float y,
        float ax,
        float ay,
        float bx,
        float by,
        bool between
    ) => Assert.Equal(between, SqueezeMixGame.SqueezeIsBetween(new(x, y), new(ax, ay), new(bx, by)));

    [Fact]
    public void A_mouse_drag_in_towards_a_piece_squeezes_it_as_two_fingers_closing_on_it_do_until_its_juice_is_out()
    {
        using var game = Kitchen.Open();
        var pieces = ReachTheOranges(game);
        var bowl = game.One<MixingCooking>();
        var before = bowl.slurry.Poured.Count;
        game.WaitUntil(() => game.All<JuiceTutor>().Count == 1, 10);
        Assert.Equal(2, game.One<JuiceTutor>().hands.Count);
        game.Wait(1.2f);
        game.Picture("squeeze tutor");
        Assert.Equal(0, pieces[0].juiceVal);

        var at = game.ScreenPointOf(pieces[0]);
        PinchWithTwoFingers(game, at);
        // The two fingers' result is kept as the measure for the mouse drag below, which starts
        // equally far out and moves in by the same 100 pixels.
        var pinched = pieces[0].juiceVal;
        Assert.InRange(pinched, 0.2f, 0.9f);
        game.Release(pointer: 0);
        game.Release(pointer: 1);
        // Letting go makes the juice run back to 0, so the next attempt starts level.
        game.WaitUntil(() => pieces[0].juiceVal == 0, 1);

        var start = at - new Vector2(200, 0);
        game.MoveTo(start);
        game.Press(start);
        Assert.Equal(2, Recorder(game).allTouches.Count);
        // Moving away from the piece must not squeeze it, even with two touches down.
        game.MoveTo(start - new Vector2(200, 0), seconds: 0.2f);
        Assert.Equal(0, pieces[0].juiceVal);
        game.MoveTo(start, seconds: 0.2f);
        game.Release();
        game.WaitUntil(() => pieces[0].juiceVal == 0, 1);

        game.Press(start);
        game.MoveTo(start + new Vector2(100, 0), seconds: 0.3f);
        Assert.Equal(pinched, pieces[0].juiceVal, 0.02f);
        // The squeeze came from the sides, so the piece is narrower than it is tall.
        Assert.True(pieces[0].Transform.LocalScale.X < pieces[0].Transform.LocalScale.Y);
        game.Wait(0.3f);
        game.Picture("squeeze");
        Assert.True(bowl.slurry.Poured.Count > before);
        Assert.Equal(Palette.Sun.Shade, bowl.slurry.Poured[^1].color);
        game.WaitUntil(() => pieces[0].squeezed, 2);
        game.Release();
        Assert.Contains("squeeze-strain", game.SoundsPlayed);

        game.HoldKey(Key.P, seconds: 2);
        game.WaitUntil(() => game.All<SqueezeItem>().Count == 0, 2);
    }

    [Fact]
    public void A_mouse_pressed_and_held_on_a_piece_squeezes_it_where_a_finger_held_does_not_and_the_hint_shows_a_piece_still_there()
    {
        using var game = Kitchen.Open();
        var pieces = ReachTheOranges(game);
        game.Wait(2);
        var (first, second) = (pieces[0], pieces[1]);
        var at = game.ScreenPointOf(second);

        // A finger is not a mouse: held alone it squeezes nothing, as one finger never does.
        game.Press(at, pointer: 1);
        game.Wait(1);
        Assert.Equal(0, second.juiceVal);
        game.Release(pointer: 1);

        Kitchen.Squeeze(game, first);
        // The hint is awaited only once the first orange is gone, so it has to choose the one that
        // is left.
        game.WaitUntil(() => !first.IsAlive(), 2);
        game.WaitUntil(() => game.All<JuiceTutor>().Count == 1, 10);
        var hint = game.One<JuiceTutor>();
        Assert.True(
            Vector2.Distance(at, hint.Transform.Position2D) < 2,
            $"The hint is at {hint.Transform.Position2D}."
        );
        game.Wait(1.2f);
        game.Picture("squeeze hint on the orange left");

        // A small hand wobbles a little as it holds.
        game.MoveTo(at + new Vector2(30, -20));
        game.Press(at + new Vector2(30, -20));
        // The wobble is (-6, 8), 10 pixels in all, and must not break the hold.
        game.MoveTo(at + new Vector2(24, -12), seconds: 0.3f);
        Assert.True(second.juiceVal > 0.4f);
        game.Wait(0.3f);
        game.Picture("squeeze held");
        // The seconds waited are checked as well: a held mouse takes time to finish the piece and
        // does not empty it at once.
        Assert.InRange(game.WaitUntil(() => second.squeezed, 3), 0.5f, 2);
        game.Release();
        game.WaitUntil(() => game.All<SqueezeMixGame>().Count == 0, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_squeeze_is_over_or_cancelled_the_mouse_is_one_finger_again(bool cancel)
    {
        using var game = Kitchen.Open();
        ReachTheOranges(game);
        if (cancel)
        {
            game.Tap(game.One<ReturnToKitchenButton>());
            game.WaitUntil(() => game.All<RecipeMenuControl>().FirstOrDefault()?.startUpFinished == true, 8);
        }
        else
            Kitchen.PlayUntil(game, () => game.All<SqueezeMixGame>().Count == 0, "the end of the squeeze");
        game.Wait(1);
        // The press is well above the middle, and exactly one touch with the mouse's own id must
        // come of it.
        game.Press(Screen.Centre + new Vector2(0, 300));
        Assert.Equal(TouchRecorder.mouseID, Assert.Single(Recorder(game).allTouches).fingID);
        game.Release();
    }

    static List<SqueezeItem> ReachTheOranges(Playthrough game)
    {
        Kitchen.Choose(game, "fruit-salad");
        // The count is needed beside the readiness check, because All is true of an empty list and
        // would end the wait before any orange came.
        Kitchen.PlayUntil(
            game,
            () => game.All<SqueezeItem>().Count == 2 && game.All<SqueezeItem>().All(piece => piece.readyTo),
            "the oranges"
        );
        return game.All<SqueezeItem>();
    }

    /// <summary>Two real fingers either side of the point close in on it by 100 pixels each, taking turns, and hold.</summary>
    static void PinchWithTwoFingers(Playthrough game, Vector2 at)
    {
        const int Steps = 10;
        game.Press(at + new Vector2(200, 0), pointer: 0);
        game.Press(at - new Vector2(200, 0), pointer: 1);
        // Both touches must be recorded as real fingers, in the order they were pressed, before
        // the pinch begins.
        Assert.Equal([0, 1], Recorder(game).allTouches.Select(touch => touch.fingID));
        // Each step takes both fingers 10 pixels further in, from 200 to 100 either side. They are
        // left pressed, so the caller has to release pointers 0 and 1.
        for (var step = 1; step <= Steps; step++)
        {
            var inward = new Vector2(100f * step / Steps, 0);
            game.MoveTo(at + new Vector2(200, 0) - inward, pointer: 0);
            game.MoveTo(at - new Vector2(200, 0) + inward, pointer: 1);
        }
    }

    /// <summary>
    /// The control is looked up at each call, so after a cancel this reads the recorder of the
    /// kitchen now open.
    /// </summary>
    static TouchRecorder Recorder(Playthrough game) => game.One<CookingGameControl>().touchRecorder!;
}
