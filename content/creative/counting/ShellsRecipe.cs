/*
 * Supplies the shell's pieces and motion to CountingRecipe. Opening rocks the shell and grows the
 * crab and the number plate from nothing, while a second layer keeps claws and eyes fidgeting.
 */
namespace Toyvara.Recipes;

/// <summary>Ten shells on a beach, each with a hermit crab at home.</summary>
public sealed class ShellsRecipe() : CountingRecipe("counting-shells", scheme: "shells")
{
    protected override int CountTo => 10;
    protected override string Backdrop => "beach";
    protected override Color WindowColour => Palette.Wood.Light;
    protected override float BoardScale => 0.68f;
    protected override Vector2 BoardCentre => new(-10, -115);

    protected override void Dress(SceneObject thing, Bundle bundle)
    {
        Piece(thing, bundle, "shadow");
        var shell = Piece(thing, bundle, "shell", 250, 380);
        // A child of the shell, like the plate, so both rock with it. Piece allows for the shell's
        // pivot, so the point is still given on the sheet.
        var eyes = Piece(shell.SceneObject, bundle, "peeking-eyes", 342, 311);
        var plate = Piece(shell.SceneObject, bundle, "number-plate", 190, 160);

        // Changing the pivot alone would shift the sheet, and At makes up for it: (0.68 - 0.5) x
        // 500 = 90 and (0.22 - 0.5) x 415 = -116. The crab then grows from that point.
        var crab = Group(thing, "Crab").Pivoted(new Vector2(0.68f, 0.22f)).At(90, -116);
        var leftClaw = Piece(crab, bundle, "claw-left", 292, 328);
        var rightClaw = Piece(crab, bundle, "claw-right", 416, 308);
        Piece(crab, bundle, "crab");

        var countable = new CountableAnimObject { myNum = Number(plate, 124, Palette.Ink) };
        Animate(thing, countable, open =>
            open.Turn(shell, (0, 0), (0.15f, 9), (OpenSeconds, 0))
                .Switch(eyes, (0, true), (0.08f, false))
                .Scale(crab, (0.05f, 0), (0.28f, 1.12f), (OpenSeconds, 1))
                .Scale(plate, (0.1f, 0), (0.3f, 1.15f), (OpenSeconds, 1))
        );
        countable
            .myAnim.AmbientLoop("fidget", layer: 1)
            .Turn(leftClaw, (0, 0), (0.7f, -16), (1.4f, 0), (2.1f, -16), (2.8f, 0))
            .Turn(rightClaw, (0, 8), (0.7f, -10), (1.4f, 8), (2.1f, -10), (2.8f, 8))
            .Stretch(eyes, (2.5f, 1, 1), (2.6f, 1, 0.1f), (2.7f, 1, 1));
    }
}
