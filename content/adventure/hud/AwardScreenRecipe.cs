/*
 * Builds the template of the award screen: a masked window with a backdrop and faint stars, and
 * before them a stage for the badges, the spinner and the character. Template lays out the fixed
 * pieces and hands them to AwardScreenControl, along with templates for what is put in later: the
 * badges, a character on a podium, the star fountain and the flash star.
 */
namespace Toyvara.Recipes;

/// <summary>The evening party at which a newly earned character is presented.</summary>
static class AwardScreenRecipe
{
    const float TileSize = 320;

    /// <summary>A world has few levels, so there is room to show their badges large.</summary>
    const float BadgeZoom = 1.85f;

    /// <summary>
    /// The order matters: the podium pictures and the colours are both made from this list, so the
    /// same index in each means the same character.
    /// </summary>
    static readonly string[] Characters = [CharInfoIndex.tobrik, CharInfoIndex.yeti, CharInfoIndex.ant];

    public static Template Template(Bundle bundle)
    {
        var art = bundle.From(HudRecipe.Folder);
        var screen = art.Template("Award screen");

        // Wider than the screen, since it slides a little past its place.
        var window = screen.Box("Window", 1.1f * Screen.Width, Screen.Height).Masking();
        var backdrop = window.Child("Backdrop").Image(art.Art("award/backdrop")).SceneObject;
        var stars = StarPattern(window, art);
        // The badges, spinner, flash, fountain and character all hang from the stage and move with
        // it, while the backdrop and the stars hang from the window and stay still.
        var stage = window.Child("Stage").Add(new AwardShake());

        var badges = stage.SceneObject.Child("Row").Scaled(BadgeZoom).Child("Badges");
        // The row above enlarges all it holds, so dividing by the same zoom leaves the panel at
        // 0.95 of its picture's size, whatever BadgeZoom is.
        badges.Decoration(art.Art("award/panel")).Scaled(0.95f / BadgeZoom);

        var spinner = stage.SceneObject.Child("Spinner").At(0, 60);
        spinner.Decoration(art.Art("award/spinner"));
        var flash = stage.SceneObject.Child("Flash").At(0, 60);
        var fountain = stage.SceneObject.Child("Fountain");
        var holder = stage.SceneObject.Child("Character");
        return screen.With(
            new AwardScreenControl
            {
                screenMask = window,
                backdrop = backdrop,
                starTile = stars,
                shakeHolder = stage,
                badgeHolder = badges,
                badgePrefabs = [.. BadgeWords.Awards.Select(award => art.BadgeTemplate(award).Scaled(0.72f))],
                buttonPrefabs = [.. Characters.Select(character => OnPodium(art, character))],
                colorOptions = [.. Characters.Select(PickMenuRecipe.ColourOf)],
                starSpinner = spinner,
                spawnUIParticles = fountain,
                starEmitterPrefab = Fountain(art),
                buttonHolder = holder,
                spawnButtonHere = holder,
                flashHere = flash,
                starPrefab = FlashStar(art),
            }
        );
    }

    static SceneObject StarPattern(SceneObject window, Bundle art)
    {
        var pattern = window.Child("Stars");
        // Six columns and two rows make twelve tiles. Their centres run from -800 to 800 across,
        // evenly about the middle, and lie at heights -96 and 224.
        for (var column = -3; column < 3; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                var tile = pattern.Decoration(art.Art("award/star-tile"));
                tile.At((column + 0.5f) * TileSize, (row - 0.3f) * TileSize).colour = Color.White.WithAlpha(0.14f);
            }
        }
        return pattern;
    }

    static Template OnPodium(Bundle art, string character)
    {
        var picture = art.Template(character);
        picture.Decoration(art.Art("award/podium")).At(0, -345).Scaled(1.1f);
        // The bounce stretches this holder and not the picture, so the squash is measured from the
        // soles: at 0.94 the picture's centre sinks from 343 to about 322 above them, and the feet
        // stay on the podium.
        var feet = picture.Child("Feet").At(0, -300);
        feet.Decoration(art.CharacterArt(character, "standing")).At(0, 343).Scaled(1.4f);
        feet.Animator().Loop("bounce").Stretch(feet, (0, 1, 1), (0.3f, 1.04f, 0.94f), (0.6f, 1, 1));
        return picture;
    }

    static Template Fountain(Bundle art)
    {
        var fountain = art.Template("Star fountain");
        fountain.StarFountain(art).emitLength = 1.3f;
        // Confetti brings its own emitters, so each is found and set once it has been built.
        foreach (var popper in fountain.Confetti(art).FindAllInChildren<ParticleEmitter>())
            popper.playsAtOnce = true;
        return fountain;
    }

    static Template FlashStar(Bundle art)
    {
        var star = art.Template("Flash star");
        star.Image(art.Art("award/flash-star")).Untouchable();
        return star.With(new AwardStarParticle { emitLength = 1.4f });
    }
}
