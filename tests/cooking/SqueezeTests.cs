namespace Toyvara.Cooking.Tests;

public class SqueezeTests
{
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
    public void A_mouse_drag_in_towards_a_piece_squeezes_it_against_a_mirrored_finger_until_its_juice_is_out()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        Kitchen.PlayUntil(
            game,
            () => game.All<SqueezeItem>().Count == 2 && game.All<SqueezeItem>().All(piece => piece.readyTo),
            "the oranges"
        );
        var pieces = game.All<SqueezeItem>();
        var bowl = game.One<MixingCooking>();
        var before = bowl.slurry.Poured.Count;
        game.Wait(2);
        Assert.Equal(0, pieces[0].juiceVal);

        var at = game.ScreenPointOf(pieces[0]);
        game.MoveTo(at + new Vector2(200, 0));
        game.Press(at + new Vector2(200, 0));
        game.MoveTo(at + new Vector2(400, 0), seconds: 0.2f);
        Assert.Equal(0, pieces[0].juiceVal);
        game.MoveTo(at + new Vector2(60, 0), seconds: 0.3f);
        Assert.True(pieces[0].juiceVal > 0.5f);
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
}
