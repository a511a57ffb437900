/*
 * Supplies the clam's pieces and motion to CountingRecipe, which builds the rest of the scene.
 * Later pieces cover earlier ones, so the open lid stands behind the pearl and the bowl in front.
 */
namespace Toyvara.Recipes;

/// <summary>Twenty clams asleep on the ledges of a reef, each over a pearl.</summary>
public sealed class ClamsRecipe() : CountingRecipe("counting-clams", scheme: "clams")
{
    const float Hinge = 300;

    protected override int CountTo => 20;
    protected override string Backdrop => "reef";
    protected override Color WindowColour => Palette.Sun.Base;
    protected override float BoardScale => 0.6f;

    protected override void Dress(SceneObject thing, Bundle bundle)
    {
        var openLid = Piece(thing, bundle, "lid-open", 250, Hinge);
        Piece(thing, bundle, "cushion");
        var pearl = Piece(thing, bundle, "pearl", 250, 216);
        Piece(thing, bundle, "bowl");
        var sleeper = Group(thing, "Sleeper");
        var closedLid = Piece(sleeper, bundle, "lid-closed", 250, Hinge);

        var clam = new ClamController { myNum = Number(pearl, 128, Palette.Ink) };
        // The lids share a hinge and change places at 0.1 seconds, when the closed one is squashed
        // to half height and the open one starts at 0.4.
        Animate(thing, clam, open =>
            open.Stretch(closedLid, (0, 1, 1), (0.1f, 1.03f, 0.5f))
                .Switch(closedLid, (0, true), (0.1f, false))
                .Switch(openLid, (0, false), (0.1f, true))
                .Stretch(openLid, (0.1f, 1.03f, 0.4f), (0.28f, 0.98f, 1.08f), (OpenSeconds, 1, 1))
                .Move(pearl, (0.1f, 0, -60), (0.3f, 0, 12), (OpenSeconds, 0, 0))
                .Scale(pearl, (0.1f, 0), (0.3f, 1.1f), (OpenSeconds, 1))
        );
        // Has to follow Animate, which sets myAnim. It moves the sleeper, leaving the lid inside
        // to the opening.
        clam.myAnim.AmbientLoop("snore", layer: 1).Move(sleeper, (0, 0, 0), (1.5f, 0, 7), (3, 0, 0));
    }
}
