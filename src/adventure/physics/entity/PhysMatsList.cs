namespace PilboVudavo.Game;

/// <summary>The materials that characters and food change between as they stand, fall and roll.</summary>
[Priority(RunOrder.Tables)]
public sealed class PhysMatsList : MakeInstance<PhysMatsList>
{
    public ContactMaterial funBounce;
    public ContactMaterial noBounce;
    public ContactMaterial lowBounce;
    public ContactMaterial superBounce;
}
