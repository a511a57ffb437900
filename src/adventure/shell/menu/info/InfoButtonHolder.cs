namespace PilboVudavo.Game;

/// <summary>Pops up the info button, its first child, once the menu has had a moment to itself.</summary>
public sealed class InfoButtonHolder : Component
{
    const float DelaySeconds = 1.5f;

    SceneObject MyButton => SceneObject.Children[0];

    protected override void OnFirstFrame()
    {
        MyButton.Active = false;
        After(Wait.Seconds(DelaySeconds), Show);
    }

    void Show()
    {
        MenuTweens.Reveal(MyButton);
        // On real time, or a quick tap would stop the game with the button that restarts it still half grown.
        MyButton.Add(new PopUpExpand { bothAxis = true, useUnscaled = true });
    }
}
