/*
 * Brings in the buttons once PicnicFinaleChars reports its first chat, using counters that climb
 * to 1: moved for the flight, starOn for the star and offAmount for the circling. CheckIfActive
 * polls until TurnOnButton sets isOn and takes the pot's place as the start. CheckMove then
 * advances the flight until moveDone, and circles after that. Positions are screen points, so the
 * pot's goes through the camera first.
 */
namespace PilboVudavo.Game;

/// <summary>
/// The picnic's way on: once the picnickers chat, the buttons fly in from the pot while the screen dims and a star
/// turns behind them, and then they circle gently on their place.
/// </summary>
public sealed class FinaleButtonHolder : Component
{
    const float AbovePot = 1.5f;
    const float CircleBuildUp = 2;
    const float CircleShareOfScreen = 0.02f;
    const float CircleSeconds = 4;
    const float StarDegreesASecond = 72;
    const float SmallestOnTheWay = 0.2f;
    const float StarOvershoot = 1.2f;

    public SceneObject buttonHolder;
    public SceneObject starHolder;
    public DimmerControl? dimControl;
    public float moveTime = 2.5f;

    internal bool isOn;
    internal bool moveDone;
    internal float moved;
    internal float starOn;
    internal float offAmount;

    Vector2 startScale;
    Vector2 finalScreenPoint;
    Vector2 startPos;
    bool dimStarted;

    protected override void OnFirstFrame()
    {
        starHolder.Active = false;
        buttonHolder.Active = false;
        startScale = buttonHolder.Transform.LocalScale2D;
        finalScreenPoint = buttonHolder.Transform.Position2D;
        // Start and end are the same until the pot's place is known, so the call below only
        // shrinks the buttons. Their scale has to be read before it.
        startPos = finalScreenPoint;
        UpdateMoveAction(0);
    }

    protected override void OnFrame()
    {
        if (!isOn)
            CheckIfActive();
        // Not an else: the frame that turns the buttons on also makes their first move.
        if (isOn)
            CheckMove();
    }

    void CheckIfActive()
    {
        if (PicnicFinaleChars.InstanceOrNull is { } director && director.firstChat != isOn)
            TurnOnButton(director.firstChat);
    }

    public void TurnOnButton(bool turnOn)
    {
        isOn = turnOn;
        buttonHolder.Active = turnOn;
        // Without a director the buttons still show, but startPos stays at their final place, so
        // they grow on the spot.
        if (!turnOn || PicnicFinaleChars.InstanceOrNull is not { } director)
            return;
        var pot = director.cookingPot.Transform.Position2D + Vector2.UnitY * AbovePot;
        var camera = CameraFollow.InstanceOrNull?.myCam ?? Camera.Main;
        startPos = camera.WorldToScreen(pot);
    }

    void CheckMove()
    {
        // A missing director counts as chatting, so the flight isn't held up. If the chat stops
        // midway, the flight pauses while the star goes on turning.
        var chatting = PicnicFinaleChars.InstanceOrNull?.firstChat ?? true;
        if (!moveDone && chatting)
        {
            if (!dimStarted && dimControl != null)
                dimControl.dimPercent = 1;
            dimStarted = true;
            moved = MathF.Min(1, moved + Clock.Delta / moveTime);
            UpdateMoveAction(moved);
            moveDone = moved >= 1;
        }
        else if (moveDone)
            Circle();
        TurnStar();
    }

    void Circle()
    {
        // The radius builds up over half a second, so the buttons don't jump off their place; at a
        // screen height of 1000 it reaches 20.
        offAmount = MathF.Min(1, offAmount + CircleBuildUp * Clock.Delta);
        // One turn takes four seconds: a clock time of 5 leaves 1, which gives 90 degrees.
        var turn = 360 * (Clock.Time % CircleSeconds) / CircleSeconds;
        buttonHolder.Transform.Position2D =
            finalScreenPoint + offAmount * CircleShareOfScreen * Screen.Height * Vector2.UnitY.Rotated(turn);
    }

    void TurnStar()
    {
        // The star starts growing in the flight's first frame and takes moveTime as well.
        if (moved > 0 && starOn < 1)
        {
            starOn = MathF.Min(1, starOn + Clock.Delta / moveTime);
            UpdateStarScale(starOn);
        }
        if (starHolder.Active)
            starHolder.Transform.LocalAngle += StarDegreesASecond * Clock.Delta;
    }

    void UpdateStarScale(float percent)
    {
        if (percent <= 0)
            return;
        starHolder.Active = true;
        var size = BezierCurves.EaseOut(BezierCurves.EasyEase(percent), StarOvershoot);
        starHolder.Transform.LocalScale = new Vector3(size, size, 1);
    }

    /// <summary>Sideways first, then down or up into place, growing as it comes.</summary>
    void UpdateMoveAction(float percent)
    {
        var eased = BezierCurves.EasyEase(percent);
        var way = finalScreenPoint - startPos;
        // At eased 0.5 the buttons have gone 0.45 of the way across but only 0.25 of the way up or
        // down; at 1 both are complete.
        buttonHolder.Transform.Position2D =
            startPos + new Vector2(way.X * (0.8f * eased + 0.2f * eased * eased), way.Y * eased * eased);
        buttonHolder.Transform.LocalScale = (startScale * (SmallestOnTheWay + (1 - SmallestOnTheWay) * eased)).WithZ(1);
    }
}
