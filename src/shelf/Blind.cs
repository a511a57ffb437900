namespace Toyvara.Shelf;

/// <summary>A whole screen that is pulled down over whatever lies behind it, and rolls up again.</summary>
public sealed class Blind : Component
{
    const float Seconds = 0.35f;

    /// <summary>Switched off while it is out of sight.</summary>
    public SceneObject picture;

    float lowered;

    public bool IsWanted { get; set; }
    public bool IsDown => IsWanted && lowered == 1;

    /// <summary>Puts it where it is going, with no slide.</summary>
    public void Snap(bool down)
    {
        IsWanted = down;
        lowered = down ? 1 : 0;
        Show();
        Motion.Notice();
    }

    protected override void OnFrame()
    {
        if (Motion.Advance(ref lowered, IsWanted ? 1 : 0, Seconds))
            Show();
    }

    void Show()
    {
        Transform.LocalPosition2D = new Vector2(0, Screen.Height * (1 - Motion.Smooth(lowered)));
        picture.Active = lowered > 0;
    }
}
