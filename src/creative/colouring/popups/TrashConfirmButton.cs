/*
 * Has the controller trash the painting once the base class accepts the tap, and then plays the
 * trash sound; the pop-up closes last.
 */
namespace ColouringGame;

public sealed class TrashConfirmButton : ConfirmButton
{
    public SoundClip trashSound;

    public override void StartAction()
    {
        specialSound = true;
        base.StartAction();
    }

    protected override void Confirm()
    {
        ColouringGameController.Instance.TrashConfirmed();
        CreatorSoundChild.CreateSoundChild(trashSound);
    }
}
