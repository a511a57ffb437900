namespace PilboVudavo.Game;

/// <summary>An arrow on the rim of the player's reach that points at something beyond it.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class LocatorArrow : Component
{
    const float GrowthASecond = 5;
    const float BlendASecond = 10;
    const float NudgesASecond = 2.5f;
    const float SettlingASecond = 3;
    const float NudgeShare = 0.05f;
    const float SmallestSize = 0.2f;

    public Color yellowCol;
    public Color pinkCol;
    public Image myArrow;

    /// <summary>The disc that holds <see cref="myIcon"/>. An arrow with no icon loses both.</summary>
    public Image myCircle;

    public Image myIcon;

    /// <summary>In units of the world, from <see cref="locatorHome"/>.</summary>
    internal float radius;

    internal SceneObject locatorHome;
    internal SceneObject tracking;

    /// <summary>It is only a suggestion. A pink arrow points at what was tapped, and keeps nudging.</summary>
    internal bool yellow;

    internal bool turnOff;

    float yellowPercent;
    float arrowSize;
    float arrowNudge;
    Vector2 lastTrackPos;

    protected override void OnLateFrame()
    {
        arrowSize = Maths.MoveTowards(arrowSize, turnOff ? 0 : 1, GrowthASecond * Clock.Delta);
        if (turnOff && arrowSize == 0)
            SceneObject.Destroy();
        yellowPercent = Maths.MoveTowards(yellowPercent, yellow ? 1 : 0, BlendASecond * Clock.Delta);
        Show();
    }

    /// <summary>Call it once, after the fields have been set.</summary>
    public void Construct(Sprite? mySprite)
    {
        if (mySprite == null)
            myCircle.SceneObject.Destroy();
        else
        {
            myIcon.sprite = mySprite;
            myIcon.Transform.LocalScale2D *= new Vector2(1, mySprite.PixelSize.Y / mySprite.PixelSize.X);
        }
        yellowPercent = yellow ? 1 : 0;
        Show();
    }

    /// <summary>It shrinks away and removes itself.</summary>
    public void TurnOff() => turnOff = true;

    void Show()
    {
        UpdateArrowPos();
        myArrow.colour = myCircle.colour = Maths.Lerp(pinkCol, yellowCol, yellowPercent);
        Transform.LocalScale2D = Maths.Lerp(SmallestSize, 1, arrowSize) * WorldSizing.InverseCamScale;
    }

    void UpdateArrowPos()
    {
        // A settled yellow arrow only flickers between rest and one frame's rise. Left alone, every arrow settles
        // back to rest and stays there until a touch.
        arrowNudge =
            yellow && arrowNudge > 0 || Calm.HasSettled
                ? MathF.Max(0, arrowNudge - SettlingASecond * Clock.Delta)
                : (arrowNudge + NudgesASecond * Clock.Delta) % 1;

        var home = locatorHome.Transform.Position2D;
        if (!turnOff && tracking.IsAlive())
            lastTrackPos = (tracking.Transform.Position2D - home).Normalized();
        var distance = radius * (1 + NudgeShare * BezierCurves.EasyEase(arrowNudge));
        Transform.Position2D = Camera.Main.WorldToScreen(home + lastTrackPos * distance);

        var angle = Maths.SignedAngle(Vector2.UnitY, lastTrackPos);
        Transform.LocalAngle = angle;
        myIcon.IfAlive()?.Transform.LocalAngle = -angle;
    }
}
