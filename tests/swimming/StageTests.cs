/*
 * Plays the swimming game's stages by pointer and checks what comes of catching food, missing it
 * and hitting an obstacle. Four tests open a game, get past the tutorial bubble so that the world
 * moves, and then steer with HoldOn, whose done callback runs once per frame and so doubles as a
 * place to gather evidence. HoldOn presses and releases for itself, while a plain Press stays down
 * until Release. The theory at the end opens saved places instead and checks the layout without
 * steering.
 */
namespace Toyvara.Swimming.Tests;

public sealed class StageTests
{
    [Fact]
    public void Catching_all_the_food_brings_the_finish_and_three_medals()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        game.PassTutorial();
        // A set, because an obstacle may be seen warned over many frames and must count once; it
        // also keeps those that have left the scene by the end.
        var warned = new HashSet<ObstacleClass>();
        var spawner = game.One<SmallWorldSpawner>();
        game.HoldOn(
            () => game.NextBubble(),
            () =>
            {
                warned.UnionWith(game.All<ObstacleClass>().Where(obstacle => obstacle.warned));
                return director.catchCount == 8;
            },
            seconds: 90
        );
        game.Picture("all-food");
        Assert.Equal(8, spawner.foodSpawned);
        Assert.InRange(warned.Count, 1, 3 * 2);

        // Pip waits up at the left, out of the finish's way, while it rolls in and stops at the top.
        game.Press(new Vector2(300, 950));
        // The press at the left stays down through both waits, and is lifted before HoldOn below
        // presses anew.
        game.WaitUntil(() => spawner.finishSpawn != null, 10);
        game.WaitUntil(() => director.slowSpeed > 0.98f, 20);
        game.Release();
        var star = game.One<SchoolDoorbell>();
        Assert.False(star.caught);
        Assert.InRange(star.Transform.Position.X, -0.5f, 0.5f);
        game.Picture("finish");
        game.HoldOn(() => star.SceneObject, () => star.caught, seconds: 10);
        var caughtAt = Clock.Time;
        var menu = director.starMenu!;
        var pip = game.Pip();
        float? menuAt = null,
            loopAt = null;
        // Both moments are caught in one wait, as the loop and the menu may overlap, and ??= keeps
        // the first frame of each. The wait ends once both are done, so the loop's length below
        // relies on the menu opening before the loop ends.
        game.WaitUntil(
            () =>
            {
                if (menu.active)
                    menuAt ??= Clock.Time;
                if (pip.finished)
                    loopAt ??= Clock.Time;
                return menu.active && pip.allFinished;
            },
            6
        );
        // With the star caught at 50.00, the menu must first be seen active between 51.95 and
        // 52.10.
        Assert.InRange(menuAt!.Value - caughtAt, 1.95f, 2.1f);
        // The loop into the star overshoots and settles back, and takes the whole of its time.
        Assert.InRange(Clock.Time - loopAt!.Value, pip.finishActionTime - 0.02f, pip.finishActionTime + 0.05f);
        game.WaitUntil(() => menu.awardEndTime > 0, 3);
        Assert.Equal(3, menu.awardCount);
        Assert.Equal(3, game.All<QuilbyStarMedal>().Count);
        game.Wait(1.2f);
        game.Picture("medals");
    }

    [Fact]
    public void An_obstacle_spins_pip_and_shakes_the_camera_and_a_bumped_friend_hears_sorry()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        game.PassTutorial();
        game.WaitUntil(() => game.All<ObstacleClass>().Any(obstacle => obstacle.warned), 40);
        game.Picture("warning");
        var obstacle = game.All<ObstacleClass>().First(obstacle => obstacle.warned);
        var rolled = 0f;
        game.HoldOn(
            () => obstacle.SceneObject,
            () =>
            {
                rolled = MathF.Max(rolled, MathF.Abs(director.mainCam.Transform.LocalAngle));
                return game.Pip().stunned;
            },
            seconds: 15
        );
        game.Picture("stunned");
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("sproing"));
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("pip-ow"));
        game.Wait(0.3f);
        // The camera is still tilted 0.3 s after the stun; by 1.8 s the angle must be exactly 0,
        // not just near it.
        Assert.NotEqual(0, director.mainCam.Transform.LocalAngle);
        game.Wait(1.5f);
        Assert.Equal(0, director.mainCam.Transform.LocalAngle);

        // The target is chosen again each frame: the leftmost friend in view, or null when there
        // is none, which sends the finger to the middle of the screen.
        game.HoldOn(
            () =>
                game.All<CitizenAnim>()
                    .Where(friend => director.IsQuilbyOnCamera(friend.Transform.Position2D, 0))
                    .MinBy(friend => friend.Transform.Position.X)
                    ?.SceneObject,
            () => game.SoundsPlayed.Any(sound => sound.StartsWith("pip-sorry")),
            seconds: 60
        );
        game.Picture("sorry");
    }

    [Fact]
    public void Every_bubble_of_every_reef_stage_can_be_caught_in_the_sun_hat()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        game.PassTutorial();
        foreach (var food in new[] { 8, 10, 12 })
        {
            // GoOnFromMenu has opened the next stage by the time the loop comes round, so the
            // static food count must already read 8, then 10, then 12.
            Assert.Equal(food, QuilbyPellixGameController.calcFoodMax);
            Assert.True(game.Pip().isCostumed);
            game.HoldOn(() => game.NextBubble(), () => director.catchCount == food, seconds: 150);
            game.CatchEverythingAndTheStar(seconds: 40);
            game.WaitUntil(() => director.starMenu!.awardEndTime > 0, 6);
            Assert.Equal(3, director.starMenu!.awardCount);
            game.GoOnFromMenu();
        }

        // The treasure hunt comes next, without the tutorial.
        Assert.Equal((1, 0), (director.currentLevel, director.stagesBeaten));
        Assert.False(director.tutorialActive);
    }

    [Fact]
    public void Food_missed_gives_fewer_medals()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        // Pip hides down in the left corner while the food goes by overhead, and the finish rolls in.
        game.Press(new Vector2(250, 950));
        game.WaitUntil(() => spawner.finishSpawn != null, 90);
        game.WaitUntil(() => director.slowSpeed > 0.98f, 20);
        game.Release();
        // Shows that the hiding worked; with all 8 caught, the medal checks below would prove
        // nothing.
        Assert.True(director.catchCount < 8, $"Pip caught {director.catchCount} in hiding.");

        game.CatchEverythingAndTheStar(seconds: 15);
        game.WaitUntil(() => director.starMenu!.awardEndTime > 0, 6);
        // Bubbles still in view may be caught on the way to the star, so the expected medals are
        // worked out from the final count. The check below then rules out a full three.
        Assert.Equal(QuilbyStarMenu.AwardsFor(director.catchCount, 8), director.starMenu!.awardCount);
        Assert.True(director.starMenu.awardCount < 3);
        game.Wait(1.2f);
        game.Picture("fewer-medals");
    }

    /// <summary>The scenery laid out as a stage opens, on every level and a few draws of it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_picture_of_a_stage_shows_pip_clear_of_the_scenery_and_the_sea_folk(int level)
    {
        // Four seeds on five levels make 20 openings, and each game is disposed before the next
        // seed starts.
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            using var game = Swimming.StartAt(level, 0, seed);
            game.Frames();
            var pip = game.Pip().FindAllInChildren<SpriteView>().Select(picture => picture.Bounds).ToList();
            var scenery = game.One<SmallWorldSpawner>()
                .spawnedStuff.SelectMany(rider => rider.thingy.FindAllInChildren<SpriteView>());
            var inFront = scenery.FirstOrDefault(picture => pip.Any(part => part.Overlaps(picture.Bounds)));
            Assert.True(inFront == null, $"Seed {seed}: {inFront?.SceneObject.Name} stands over Pip.");
        }
    }
}
