/*
 * Follows what covers the change from the kitchen to the picnic, and what must not cover it. The
 * first test finishes a dish with a small picnic bundle built on the spot, then follows the cover,
 * the scene change, the platter and its stars through the flags of PresentationCooking. The second
 * starts from the picnic, picks a dish at the first chance and checks that neither cover nor scene
 * load gets in the way. StandIn builds the presentation the first test clones.
 */
namespace Toyvara.Cooking.Tests;

public class PresentationTests
{
    [Fact]
    public void The_covered_platter_shows_the_dish_that_was_made_although_the_kitchen_has_gone_by_then()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        // This is the picture expected on the platter. The presentation is given the second
        // recipe's picture as its testSprite, so a platter that showed that instead of the cooked
        // dish would fail.
        var dish = AllRecipeInfo.Instance.recipes[0].foodCooked;
        var stand = new Bundle(Repository.Content);
        var picnic = stand.Scene(CookingSceneIndex.picnicScene);
        picnic.Camera(4.5f, background: Palette.Leaf.Light);
        // The stand-in picnic is loaded beside the game, as the adventure's bundle will be, not opened.
        var path = Path.Combine(game.DataFolder, "picnic.bundle");
        Files.WriteBytes(path, BundleWriter.Write(stand.Contents));
        game.Finish(LoadedBundle.Load(path));

        var presentation = StandIn(AllRecipeInfo.Instance.recipes[1].foodCooked)
            .Clone(game.Named("Game"))
            .Get<PresentationCooking>();
        // The cover must be up, with its first question mark showing, before loading starts; the
        // waits below then follow the order of events.
        game.Wait(3.2f);
        Assert.True(presentation.screenOn > 0 && presentation.questionMarks[0].SceneObject.Active);
        game.Picture("cover");
        game.WaitUntil(() => presentation.loadStarted, 1);
        game.WaitUntil(() => presentation.thePlatter.IsAlive(), 2);
        // Both halves matter: the old control must be gone and the picnic present. The dish is
        // checked only after this, which proves it outlived the kitchen.
        game.WaitUntil(
            () => !CookingGameControl.InstanceOrNull.IsAlive() && Scenes.Named(CookingSceneIndex.picnicScene) != null,
            3
        );
        var platter = presentation.thePlatter!;
        // The first picture is the exception: it is switched off, and the rest carry the dish.
        Assert.All(platter.outPutFoods.Skip(1), food => Assert.Equal(dish, food.sprite));
        Assert.False(platter.outPutFoods[0].SceneObject.Active);
        game.Wait(0.5f);
        game.Picture("platter");

        game.WaitUntil(() => presentation.platterReveal, 5);
        Assert.True(presentation.burstDone);
        Assert.Equal(30, platter.spawnPotStars.Count);
        game.Wait(0.3f);
        game.Picture("stars");
        // The cover must have faded to exactly 0 once the platter has ended, or something would
        // still lie over the picnic.
        game.WaitUntil(() => presentation.platterEnded, 7);
        Assert.True(presentation.foodDeliveryCalled);
        Assert.Equal(0, presentation.screenOn);
    }

    [Fact]
    public void From_the_shelfs_picnic_a_dish_chosen_as_soon_as_the_book_comes_is_cooked_with_nothing_over_it()
    {
        using var game = Playthrough.Start("picnic");
        // WaitUntil gives back the seconds it waited, so the next line also checks that the book
        // comes neither too early nor too late.
        var book = game.WaitUntil(() => game.All<RecipeMenuControl>().SingleOrDefault()?.startUpFinished == true, 6);
        Assert.InRange(book, 2, 5);
        // There is deliberately no wait before this tap: it falls as soon as the book reports that
        // it is ready.
        game.Tap(Kitchen.Card(game, "fruit-salad"));
        var control = game.One<CookingGameControl>();
        var loader = game.One<PilboSceneLoader>();
        Kitchen.PlayUntil(game, () => game.All<SqueezeItem>().Count > 0, "the oranges");
        Assert.Empty(game.All<PresentationCooking>());
        Assert.False(loader.loadStart);
        Assert.True(control.IsAlive() && control.GamesActive(false));
        game.Picture("picnic-cooking");
    }

    /// <summary>A cover with three question marks, and a platter of three dish pictures under a lid.</summary>
    static Template StandIn(Sprite testSprite)
    {
        // The platter and star are templates of their own, not children of this root, because they
        // are handed over as prefabs to be spawned during play. The cover, marks, pot and camera
        // do belong to the root.
        var root = new Template("Presentation");
        var canvas = root.Canvas("Presentation canvas", 80);
        var cover = canvas.Box("Cover");
        cover.Panel(Palette.Plum.Outline);
        // (i - 1) * 200 sets the three marks at -200, 0 and 200, centred on the cover.
        List<Image> marks =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i => cover.Box($"Mark {i}", 120, 160).At((i - 1) * 200, 200).Panel(Color.White, 30)),
        ];
        var platter = new Template("Platter").Sized(400, 300);
        // The pictures start with no sprite, so any dish found on them later was put there by the
        // presentation. They stand 40 apart, at -40, 0 and 40.
        List<Image> foods =
        [
            .. Enumerable.Range(0, 3).Select(i => platter.Box($"Dish {i}", 300, 240).At((i - 1) * 40, 0).Image(null)),
        ];
        var lid = platter.Box("Lid", 380, 200).At(0, 60);
        lid.Panel(Palette.Water.Base, 90);
        var bottom = platter.Box("Bottom", 400, 60).At(0, -130);
        bottom.Panel(Palette.Paper.Shade, 30);
        var star = new Template("Star").Sized(60, 60);
        star.Panel(Color.White, 30);
        platter.Add(
            new PresentPlatter
            {
                outPutFoods = foods,
                platterLid = lid,
                potBottom = bottom,
                potStar = star,
                bigStarHolder = platter.Box("Big stars", 0, 0),
                smallStarHolder = platter.Box("Small stars", 0, 0),
            }
        );
        root.Add(
            new PresentationCooking
            {
                questionMarks = marks,
                screenDim = cover,
                potIcon = canvas.Box("Pot", 100, 100).At(-700, -350),
                myCam = root.Child("Camera")
                    .Add(
                        new Camera
                        {
                            size = 4.5f,
                            isMain = false,
                            depth = 10,
                            background = Palette.Leaf.Light,
                        }
                    ),
                platterPrefab = platter,
                spawnPlatterHere = canvas.Box("Platter place", 0, 0),
                testSprite = testSprite,
            }
        );
        return root;
    }
}
