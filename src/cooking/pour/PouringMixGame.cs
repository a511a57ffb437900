namespace PilboVudavo.Game;

/// <summary>
/// A cup of something slides in beside the bowl. Dragging down tilts it, and past the angle at which its liquid
/// reaches the rim it streams into the bowl until it is empty; then it rights itself and slides away. Even variants
/// pour to the left, odd ones are mirrored and pour to the right.
/// </summary>
public sealed class PouringMixGame : MixGameItem
{
    public Template pourPrefab;
    public SceneObject spawnPourHere;
    public List<Color> liquidColours = [];

    PourItem? cup;

    protected override void SetupStep()
    {
        base.SetupStep();
        SpawnCup();
    }

    /// <summary>The step's own colour, else the variant's, else the recipe's.</summary>
    public Color VariantColor() =>
        myInfo.overrideColour != Color.Clear ? myInfo.overrideColour
        : myInfo.variant >= 0 && myInfo.variant < liquidColours.Count ? liquidColours[myInfo.variant]
        : Recipe?.stageColor ?? Color.White;

    public void AddLiquidToBowl(float amount) => mycontrol.AddLiquidToBowl(VariantColor(), amount);

    [Bindable]
    public void ReceivePourConfirm() => Finished();

    /// <summary>The hint is on the cup.</summary>
    protected override Vector2? HintPlace() => cup is { pourFinished: false } ? OnScreen(cup.SceneObject) : null;

    /// <summary>The hint faces the way the cup pours, and a pictured jug holds what the cup holds.</summary>
    protected override void DressHint(SceneObject hint)
    {
        if (cup == null || hint.Find<CookingTutor>() is not IPourHint pictured)
            return;
        if (pictured.PouringLeft != cup.pourToLeft)
            hint.Transform.LocalScale *= new Vector3(-1, 1, 1);
        pictured.Fill(VariantColor());
    }

    void SpawnCup()
    {
        cup = pourPrefab.Clone(spawnPourHere.Transform.Position, spawnPourHere).Get<PourItem>();
        (cup.myLiquidColour, cup.myControl, cup.bowl) = (VariantColor(), this, bowl);
        cup.pourToLeft = myInfo.variant % 2 == 0;
        cup.SetupStart();
        mycontrol.SetFocal(cup.SceneObject);
    }
}
