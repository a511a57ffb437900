/*
 * Supplies the star's pieces and motion to CountingRecipe. The order of the pieces is their
 * layering: glow at the back, both stars in one rocking group, clouds in front.
 */
namespace Toyvara.Recipes;

/// <summary>Twelve stars tucked up in clouds.</summary>
public sealed class StarsRecipe() : CountingRecipe("counting-stars", scheme: "stars")
{
    protected override int CountTo => 12;
    protected override string Backdrop => "night";
    protected override Color WindowColour => Palette.Plum.Base;
    protected override float BoardScale => 0.68f;
    protected override Vector2 BoardCentre => new(0, 15);

    protected override void Dress(SceneObject thing, Bundle bundle)
    {
        var glow = Piece(thing, bundle, "glow");
        var rocker = Group(thing, "Rocker");
        var asleep = Piece(rocker, bundle, "star-asleep", 250, 256);
        var awake = Piece(rocker, bundle, "star-awake", 250, 256);
        var leftCloud = Piece(thing, bundle, "cloud-left");
        var rightCloud = Piece(thing, bundle, "cloud-right");

        var twinkle = bundle.Template("Twinkle").Sized(240, 240);
        twinkle.Image(bundle.Art("stars/twinkle")).Untouchable();
        var star = new CounterStarController
        {
            myNum = Number(awake, 116, Palette.Ink),
            spawnZone = thing.Child("Twinkles"),
            twinkleParticle = twinkle,
        };
        // The sleeping star shrinks to 0.75 and the waking one starts from 0.75 at the same 0.1
        // seconds, so the swap does not jump. The clouds slide 110 each way as they fade, and
        // closing plays it all backwards.
        Animate(thing, star, open =>
            open.Scale(asleep, (0, 0.85f), (0.1f, 0.75f))
                .Switch(asleep, (0, true), (0.1f, false))
                .Switch(awake, (0, false), (0.1f, true))
                .Scale(awake, (0.1f, 0.75f), (0.28f, 1.1f), (OpenSeconds, 1))
                .Scale(glow, (0.1f, 0), (OpenSeconds, 1.1f))
                .Move(leftCloud, (0, 0, 0), (OpenSeconds, -110, -20))
                .Move(rightCloud, (0, 0, 0), (OpenSeconds, 110, -20))
                .Fade(leftCloud, (0.1f, 1), (OpenSeconds, 0))
                .Fade(rightCloud, (0.1f, 1), (OpenSeconds, 0))
        );
        // Turns the group and not the stars, whose scale the opening drives. It ends at the -3 it
        // began with, so the loop has no jerk.
        star.myAnim.AmbientLoop("rock", layer: 1).Turn(rocker, (0, -3), (1.8f, 3), (3.6f, -3));
    }
}
