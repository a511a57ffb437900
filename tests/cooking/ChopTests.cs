/*
 * Checks the chopping step, from the swipe that cuts to the film that ends the dish. The first
 * test plays the whole fruit salad and tries strokes that must not cut before those that must; the
 * second aims at moving mushrooms at given speeds. Kitchen opens the book, chooses the dish and
 * plays the steps that are not under test.
 */
namespace Toyvara.Cooking.Tests;

public class ChopTests
{
    [Fact]
    public void A_dish_of_one_chop_step_is_cut_and_splashed_into_the_bowl_and_ends_with_its_film()
    {
        using var game = Kitchen.Open();
        game.Picture("book");
        Kitchen.Choose(game, "fruit-salad");
        var control = game.One<CookingGameControl>();
        game.WaitUntil(() => control.gamesCalled, 1);
        game.WaitUntil(() => game.All<ChopItem>().Count == 3 && game.All<ChopItem>().All(food => food.readyToChop), 3);
        game.Picture("foods");

        var bowl = game.One<MixingCooking>();
        var foods = game.All<ChopItem>();
        // This stroke covers 400 pixels in two seconds, 200 a second, which is too slow to cut;
        // Kitchen.Cut covers 600 in a tenth of a second.
        game.Drag(
            game.ScreenPointOf(foods[0]) - new Vector2(0, 200),
            game.ScreenPointOf(foods[0]) + new Vector2(0, 200),
            seconds: 2
        );
        Assert.False(foods[0].chopped);
        // A touch screen that drives the mouse leaps it to where the finger lands, across the food: no swipe.
        game.MoveTo(game.ScreenPointOf(foods[0]) - new Vector2(0, 300));
        game.Tap(game.ScreenPointOf(foods[0]) + new Vector2(0, 100));
        Assert.False(foods[0].chopped);

        foreach (var food in foods)
        {
            Kitchen.Cut(game, food, Vector2.UnitY);
            Assert.True(food.chopped);
        }
        game.Wait(0.1f);
        game.Picture("cut");
        game.WaitUntil(() => game.All<ChopItem>().Count == 0, 3);
        Assert.Equal(3, bowl.slurry.Poured.Count);
        Assert.Contains("chop-sparkle", game.SoundsPlayed);
        // The last character of each sound's name is replaced by 1, so that a splat of any final
        // digit passes: splat-3 becomes splat-1.
        Assert.Contains("splat-1", game.SoundsPlayed.Select(sound => sound[..^1] + "1"));
        Kitchen.PlayToTheFilm(game, untilBanner: true);
        game.Wait(0.7f);
        game.Picture("banner");
        game.WaitUntil(() => game.One<RecipeVideoControl>().vidPlaying, 6);
        game.Wait(1);
        game.Picture("film");
        // There may be no book while the film is on, hence the null check; the dish is over once a
        // book has finished opening and the old game control is gone.
        game.WaitUntil(
            () => game.All<RecipeMenuControl>().FirstOrDefault()?.startUpFinished == true && !control.IsAlive(),
            14
        );
        // Making a dish must leave no save behind: a missing folder passes, and so does an empty
        // one.
        Assert.False(Directory.Exists(game.SaveFolder) && Directory.EnumerateFiles(game.SaveFolder).Any());
    }

    /// <summary>
    /// A child aims at where a bobbing mushroom is and swipes down through it: smoothly, a little faster than the
    /// slowest cut, or at 600 pixels a second of a 1280-pixel window from a mouse heard twenty times a second.
    /// </summary>
    [Theory]
    [InlineData(1300, 1)]
    [InlineData(900, 3)]
    public void An_aimed_swipe_cuts_the_pizzas_mushrooms_as_they_slide_and_bob(float pixelsPerSecond, int framesAStep)
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "pizza");
        Kitchen.PlayUntil(game, () => game.All<ChopItem>().Count(food => food.variant == 5) == 2, "the mushrooms");
        foreach (var mushroom in game.All<ChopItem>())
        {
            game.WaitUntil(() => mushroom.readyToChop, 2);
            game.Wait(0.8f);
            // The aim is taken once and not corrected, so the food goes on moving during the
            // stroke as it would under a real finger.
            var aim = game.ScreenPointOf(mushroom);
            var (from, to) = (aim + new Vector2(0, 300), aim - new Vector2(0, 300));
            // The stroke is 600 pixels long at 60 frames a second: 1300 pixels a second takes 28
            // steps of one frame, and 900 takes 14 steps of three frames, each rounded up.
            var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / pixelsPerSecond * 60 / framesAStep);
            game.MoveTo(from);
            game.Press(from);
            for (var step = 1; step <= steps && !mushroom.chopped; step++)
            {
                game.MoveTo(Vector2.Lerp(from, to, (float)step / steps));
                game.Frames(framesAStep - 1);
            }
            game.Release();
            Assert.True(mushroom.chopped, $"The swipe at {aim} missed the mushroom.");
        }
    }
}
