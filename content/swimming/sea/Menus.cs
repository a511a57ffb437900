/*
 * Builds the canvas screens that close a stage and an episode. StarMenu and WinScreen each make a
 * hidden container, put a screen with a button inside it, attach the component that runs the
 * screen and return the container. Medals and the final picture are templates, kept apart from the
 * screens, which only hold empty boxes to receive them.
 */
namespace Toyvara.Recipes;

/// <summary>The medals at the end of a stage and the picture at the end of the episode.</summary>
static class Menus
{
    /// <summary>Gives its container, which the director shows and hides.</summary>
    public static SceneObject StarMenu(SceneObject canvas, Bundle bundle)
    {
        // The container starts switched off and the menu component sits on a box inside it, so
        // showing or hiding the container takes the whole menu along.
        var container = canvas.Box("Menu").Inactive();
        var menu = container.Box("Star menu", 720, 560);
        // A card of sea water over a strip of sand, so that the medals feel won under the sea, not on paper.
        menu.Box("Card", 720, 520).Image(bundle.Art("medal-card")).Untouchable();
        // Only an anchor: its size of 10 by 10 shows nothing, and the medals are placed under it.
        var medals = menu.Box("Medals", 10, 10).At(0, -110);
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
        // The frame box is still empty here; the component is only told where the picture goes.
        // The replay button carries the same component as the star menu's next button and differs
        // in picture and colour.
        screen.Add(new QuilbyWinScreen { levelButton = again, spawnWinScreenHere = frame });
        return container;
    }

    /// <summary>
    /// The art name also names the box. Positions count from the parent, and no sort order is
    /// given, so the order of the calls is the only layering stated.
    /// </summary>
    static void Picture(
        SceneObject parent,
        Bundle bundle,
        string art,
        float width,
        float height,
        float x,
        float y,
        float turn = 0
    ) => parent.Box(art, width, height).At(x, y).Turned(turn).Image(bundle.Art(art)).Untouchable();

    /// <summary>Pip in a frame under a big star, with a little hat on.</summary>
    public static Template WinFrame(Bundle bundle) =>
        bundle.Once(() =>
        {
            var frame = bundle.Template("Win frame");
            frame.Box("Frame", 900, 640).Image(bundle.Art("win-frame")).Untouchable();
            // The origin for all of Pip's pieces: move this box and he moves as a whole, hat
            // included.
            var pip = frame.Box("Pip", 10, 10).At(0, -110);
            // One fin comes before the body and one after it, so keep this order when adding
            // pieces.
            Picture(pip, bundle, "pip-tail", 180, 225, -250, 0);
            Picture(pip, bundle, "pip-fin", 135, 105, -40, 95, turn: -30);
            Picture(pip, bundle, "pip-body", 390, 285, 0, 0);
            Picture(pip, bundle, "pip-fin", 135, 105, 20, -70, turn: -20);
            // One size scales both parts of an eye: at 1.2 the white is 84 by 96 and the pupil
            // 45.6 by 50.4. The pupil's shift of 8 and 4 is not scaled.
            foreach (var (x, y, size) in new[] { (60f, 40f, 1.2f), (130f, 44f, 1.08f) })
            {
                Picture(pip, bundle, "eye-white", 70 * size, 80 * size, x, y);
                Picture(pip, bundle, "pupil", 38 * size, 42 * size, x + 8, y + 4);
            }
            Picture(pip, bundle, "mouth-2", 90, 64, 140, -40);
            Picture(pip, bundle, "sun-hat", 210, 126, 20, 150);
            return frame;
        });
}
