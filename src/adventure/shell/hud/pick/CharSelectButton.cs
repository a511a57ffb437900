namespace PilboVudavo.Game;

/// <summary>One character's card in the pick menu.</summary>
public sealed class CharSelectButton : GenericButton
{
    /// <summary>The character's number in <see cref="CharInfoIndex"/>.</summary>
    public int charValue;

    public override void OnClick()
    {
        if (!CanPress || FindInParents<CharPickController>() is not { selectMade: false } menu)
            return;
        base.OnClick();
        menu.TurnOff(charValue - 1);
    }
}
