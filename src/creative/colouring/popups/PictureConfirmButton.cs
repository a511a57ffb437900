/*
 * Hands an accepted yes to the controller's PictureConfirmed, before the base class closes the
 * pop-up.
 */
namespace ColouringGame;

public sealed class PictureConfirmButton : ConfirmButton
{
    protected override void Confirm() => ColouringGameController.Instance.PictureConfirmed();
}
