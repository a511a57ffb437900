/*
 * Toggles the scene's PictureConfirmControl, which does not count a press on this button as a
 * dismissal.
 */
namespace ColouringGame;

public sealed class PictureOpenButton : OpenButton<PictureConfirmControl>;
