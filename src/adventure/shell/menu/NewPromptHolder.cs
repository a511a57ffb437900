/*
 * Watches the newest level's icon each frame and shows or hides a text and a small copy of that
 * icon to match. MiniMenuPilbo calls BuildIcon once its row exists; until then, or once that level
 * has been beaten, the frame check does nothing.
 */
namespace PilboVudavo.Game;

/// <summary>Advertises the level that is open but unfinished, whenever another one is picked.</summary>
public sealed class NewPromptHolder : Component
{
    public SceneObject newTextObject;
    public SceneObject newIconObject;

    /// <summary>The prompt is shown.</summary>
    internal bool buttonActive;

    NewestPromptController? shortcut;

    protected override void OnFirstFrame() => newTextObject.Active = newIconObject.Active = false;

    protected override void OnFrame()
    {
        if (shortcut is not { iconOriginal: var newest } || newest.Level.result.levelBeatOnce)
            return;
        // Acts only when buttonActive disagrees with the pick, so the animations are added once
        // per change and not in each frame.
        if (newest.picked && buttonActive)
            Hide();
        else if (!newest.picked && !buttonActive)
            Show(shortcut.RestScale);
    }

    public void BuildIcon(MiniIconControl newest) =>
        shortcut = newIconObject.Add(new NewestPromptController { iconOriginal = newest });

    void Show(Vector3 iconScale)
    {
        buttonActive = true;
        PopUp(newIconObject, iconScale);
        PopUp(newTextObject, Vector3.One);
        newTextObject.Add<SelectExpand>();
    }

    void Hide()
    {
        buttonActive = false;
        Collapse(newIconObject);
        Collapse(newTextObject);
        newTextObject.Add(new SelectCollapse { reverse = true, bothAxis = true });
    }

    static void PopUp(SceneObject part, Vector3 scale)
    {
        MenuTweens.Reveal(part);
        // Sets the full size again before growing, as an earlier collapse may have left the part
        // shrunken.
        part.Transform.LocalScale = scale;
        part.Add(new PopUpExpand { bothAxis = true });
    }

    static void Collapse(SceneObject part)
    {
        MenuTweens.Reveal(part);
        part.Add<PopUpCollapse>();
    }
}
