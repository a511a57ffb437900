namespace Toyvara.Cooking.Tests;

public class TutorTests
{
    [Fact]
    public void A_step_left_alone_puts_up_its_hand_which_shrinks_away_at_the_next_cut_and_comes_back_later()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        game.WaitUntil(() => game.All<ChopItem>().Count == 3 && game.All<ChopItem>().All(food => food.readyToChop), 3);
        game.Wait(7);
        Assert.Empty(game.All<CookingTutor>());
        Assert.InRange(game.WaitUntil(() => game.All<ChopTutor>().Count == 1, 2), 0.4f, 1.6f);
        var tutor = game.One<ChopTutor>();
        game.Wait(2.5f);
        game.Picture("chop tutor");

        Kitchen.Cut(game, game.All<ChopItem>()[0], Vector2.UnitY);
        Assert.NotNull(tutor.SceneObject.Find<PopUpCollapse>());
        game.WaitUntil(() => !tutor.IsAlive(), 1);
        game.Wait(6.5f);
        Assert.Empty(game.All<CookingTutor>());
        game.WaitUntil(() => game.All<ChopTutor>().Count == 1, 2);
    }

    [Fact]
    public void Every_step_has_a_hand_of_its_own_that_shows_up_when_the_child_waits()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "smoothie");
        var seen = new HashSet<Type>();
        foreach (
            var step in new[]
            {
                typeof(PouringMixGame),
                typeof(ChoppingMixGame),
                typeof(TapAddMixGame),
                typeof(WhiskMixGame),
            }
        )
        {
            Kitchen.PlayUntil(
                game,
                () => game.All<MixGameItem>().Any(item => item.GetType() == step && item.started),
                step.Name
            );
            game.WaitUntil(() => game.All<CookingTutor>().Count == 1, 10);
            seen.Add(game.One<CookingTutor>().GetType());
            game.Picture(step.Name);
            Kitchen.PlayUntil(
                game,
                () => game.All<MixGameItem>().All(item => item.GetType() != step),
                $"the end of {step.Name}"
            );
        }
        Assert.Equal(
            new HashSet<Type> { typeof(PourTutor), typeof(SliceTutor), typeof(TapTutor), typeof(WhiskTutor) },
            seen
        );
    }
}
