/*
 * Builds the egg step as nested templates: Step makes the canvas object with its EggMixGame and
 * gives it Egg, which in turn takes in Yolk, Shell and TapStars. Each builder lays out pictures,
 * sounds or particles first and then hands the finished objects to a component's fields, so a part
 * must exist before the component that refers to it. The egg's pictures are untouchable, which
 * leaves its taps to the collider on the egg's root.
 */
namespace Toyvara.Recipes;

/// <summary>
/// The egg step: eggs on the step canvas, each with its two cracks, and the yolk, the broken shell and the stars that
/// its taps bring. Lengths are canvas units, 200 a world unit.
/// </summary>
static class EggRecipe
{
    public const string Folder = "cooking/egg";
    const float TapRadius = 150;
    static readonly Vector2 EggSize = new(300, 380);

    public static Template Step(Bundle bundle) =>
        bundle.Once(() =>
        {
            var step = bundle.Template("Egg step").Sized(Vector2.Zero);
            return step.With(new EggMixGame { spawnEggsHere = step.Box("Eggs", 0, 0), eggPrefab = Egg(bundle) });
        });

    static Template Egg(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var egg = bundle.Template("Egg").Sized(EggSize);
        // The circle is 300 across, the egg's full width, and lies 10 below the middle. It spans
        // -160 to 140 where the egg spans -190 to 190, so the tips of the egg take no taps.
        var collider = egg.CircleCollider(TapRadius, new Vector2(0, -10)).AsTrigger();
        var whole = egg.Box("Whole egg", EggSize);
        whole.Image(art.Art("egg")).Untouchable();
        // Both cracks are children of the whole egg and share its size, so they line up with its
        // picture without offsets and follow whatever moves or hides eggContainer.
        var first = whole.Box("First crack", EggSize);
        first.Image(art.Art("crack-1")).Untouchable();
        var second = whole.Box("Second crack", EggSize);
        second.Image(art.Art("crack-2")).Untouchable();
        return egg.With(
            new EggItem
            {
                myCol = collider,
                eggContainer = whole,
                tapStarPrefab = TapStars(bundle),
                crackOne = first,
                crackTwo = second,
                yolk = Yolk(bundle),
                eggShellPrefab = Shell(bundle),
                crackSound = art.Sound("egg-crack"),
                breakSound = art.Sound("egg-break"),
                entranceSound = art.Sound("egg-plop"),
            }
        );
    }

    /// <summary>A ring of little stars that flies out from a tap and is gone.</summary>
    static Template TapStars(Bundle bundle)
    {
        var stars = bundle.Template("Tap stars");
        stars
            .Burst(bundle.Common.Art("star"), (7, 9))
            .ThenGone()
            .Living((0.35f, 0.5f))
            .Across((40, 70))
            .Flying((500, 800), fan: 360, drag: 3)
            .Tumbling(200)
            .Fading();
        return stars;
    }

    static Template Yolk(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var yolk = bundle.Template("Yolk").Sized(220, 200);
        yolk.Image(art.Art("yolk")).Untouchable();
        var trail = bundle.Template("Yolk trail");
        // Sixty dots a second for 0.9 seconds makes about 54, and as each lives half a second at
        // most, the trail is empty about 1.4 seconds after it starts.
        trail
            .Stream(bundle.Dot(), perSecond: 60, seconds: 0.9f)
            .ThenGone()
            .Living((0.3f, 0.5f))
            .Across((24, 44))
            .Flying((20, 60))
            .Coloured((Palette.Sun.Light, Palette.Sun.Base))
            .Fading();
        return yolk.With(
            new EggYolkController
            {
                particleTrail = trail,
                yolkSplatSound = art.Sound("yolk-splat"),
                fallSound = art.Sound("yolk-fall"),
            }
        );
    }

    /// <summary>The two halves of the shell, which spring open at the break.</summary>
    static Template Shell(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var shell = bundle.Template("Broken shell").Sized(Vector2.Zero);
        // The left half turns about its right edge and the right half about its left, both a tenth
        // of the way up (20 of 200), so the two pivots meet at the shell's origin like a hinge.
        var left = shell.Box("Left half", 150, 200).Pivoted(new(1, 0.1f)).Turned(60);
        left.Image(art.Art("shell-left")).Untouchable();
        var right = shell.Box("Right half", 150, 200).Pivoted(new(0, 0.1f)).Turned(-60);
        right.Image(art.Art("shell-right")).Untouchable();
        return shell.With(new BrokenShellControl { shells = [left, right] });
    }
}
