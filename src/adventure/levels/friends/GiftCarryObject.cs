namespace PilboVudavo.Game;

/// <summary>A gift in a friend's hand. Nobody else can take it.</summary>
public sealed class GiftCarryObject : CarryObject
{
    public override void AddKnowledge() { }
}
