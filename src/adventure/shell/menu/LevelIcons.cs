namespace PilboVudavo.Game;

static class LevelIcons
{
    const float PaddingMadeUp = 0.65f;

    /// <summary>How much a small copy of an icon is enlarged, so that a clear border does not make it look smaller still.</summary>
    public static float PaddingScale(Sprite? icon) =>
        icon == null ? 1 : ObjectOperations.PicturePaddingUpScale(icon, PaddingMadeUp);
}
