/*
 * Toggles the scene's TrashConfirmControl, except during the short lock after its last change.
 */
namespace ColouringGame;

public sealed class TrashOpenButton : OpenButton<TrashConfirmControl>;
