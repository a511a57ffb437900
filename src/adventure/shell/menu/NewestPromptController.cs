/*
 * Borrows its picture and number from the icon in the row and passes taps back to it, so picking
 * and starting stay in MiniIconControl.
 */
namespace PilboVudavo.Game;

/// <summary>A small copy of the newest level's icon, which picks that level.</summary>
public sealed class NewestPromptController : GenericButton
{
    const float Size = 0.38f;

    internal MiniIconControl iconOriginal;

    /// <summary>
    /// Without a picture the padding factor is 1, leaving a scale of 0.38.
    /// </summary>
    public Vector3 RestScale => new(new Vector2(Size * LevelIcons.PaddingScale(Picture)), 1);

    Sprite? Picture => iconOriginal.Get<Image>().sprite;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GetInChildren<Label>().text = iconOriginal.Level.levelInfo.MenuNumber;
        GetInChildren<Image>().sprite = Picture;
        SceneObject.Add<AlphaButton>();
    }

    public override void OnClick() => iconOriginal.IconClicked(PickSource.Tap);
}
