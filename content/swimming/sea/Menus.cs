namespace Toyvara.Recipes;

/// <summary>The medals at the end of a stage and the picture at the end of the episode.</summary>
static class Menus
{
    /// <summary>Gives its container, which the director shows and hides.</summary>
    public static SceneObject StarMenu(SceneObject canvas, Bundle bundle)
    {
        var container = canvas.Box("Menu").Inactive();
        var menu = container.Box("Star menu", 720, 560);
        menu.PaperPanel(bundle, 720, 520);
        var medals = menu.Box("Medals", 10, 10).At(0, -40);
        var buttons = menu.Box("Buttons", 200, 200).At(0, -190);
        var next = buttons.RoundButton(bundle, new QuilbySwimNextLevel { bigSound = true }, "next", Palette.Leaf, 180);
        menu.Add(
            new QuilbyStarMenu
            {
                awardStarTemplate = Medal(bundle),
                spawnAwardHere = medals,
                levelButton = next,
                buttonContainer = buttons,
            }
        );
        return container;
    }

    static Template Medal(Bundle bundle) =>
        bundle.Once(() =>
        {
            var medal = bundle.Template("Medal");
            medal.Box("Picture", 200, 200).Image(bundle.Art("medal")).KeepingShape().Untouchable();
            return medal.With(new QuilbyStarMedal());
        });

    public static SceneObject WinScreen(SceneObject canvas, Bundle bundle)
    {
        var container = canvas.Box("Win").Inactive();
        var screen = container.Box("Win screen", 900, 700);
        var frame = screen.Box("Frame", 10, 10).At(0, 40);
        var again = screen
            .Box("Buttons", 200, 200)
            .At(0, -300)
            .RoundButton(bundle, new QuilbySwimNextLevel { bigSound = true }, "replay", Palette.Sun, 180);
        screen.Add(new QuilbyWinScreen { levelButton = again, spawnWinScreenHere = frame });
        return container;
    }

    /// <summary>Pip in a frame under a big star, with a little hat on.</summary>
    public static Template WinFrame(Bundle bundle) =>
        bundle.Once(() =>
        {
            var frame = bundle.Template("Win frame");
            frame.Box("Frame", 900, 640).Image(bundle.Art("win-frame")).Untouchable();
            frame.Box("Pip", 390, 285).At(0, -120).Image(bundle.Art("pip-body")).KeepingShape().Untouchable();
            frame.Box("Hat", 200, 120).At(20, 20).Image(bundle.Art("sun-hat")).KeepingShape().Untouchable();
            return frame;
        });
}
