/*
 * Clones a dot onto each spot the game controller passes in, then counts the seconds until a hand
 * should join them. The controller calls TurnHintOn while a person is to move and hintOn is false,
 * and ClearHints when a turn ends or the mode is switched. In between, OnFrame first spawns the
 * hand and then moves it, both from the shared handCycle and anchorBounds.
 */
using PilboVudavo.Game;

namespace TicTacToe;

/// <summary>Shows a player where they may go: a dot on each free space and, if they wait, a hand that hops about.</summary>
public sealed class TicTacHintControl : MakeInstance<TicTacHintControl>
{
    const float HandDelay = 5;
    const float cycleTime = 8;
    const int HopsPerCycle = 12;
    const float HopShare = 0.3f;
    const float HandTiltDegrees = -25;
    const float DotStagger = 0.1f;

    /// <summary>One <see cref="TicTacHintDot"/>.</summary>
    public Template hintTemplate;

    /// <summary>Its first image takes the mover's colour.</summary>
    public Template handTemplate;

    public SceneObject olSpawnHere;
    public List<Color> playerColors;

    readonly List<SceneObject> hintsSpawned = [];
    float hintStartTime;
    SceneObject? handSpawned;
    Rect anchorBounds;
    float handCycle;

    internal bool hintOn { get; private set; }

    static TicTacToeGameController Game => TicTacToeGameController.Instance;

    protected override void OnFrame()
    {
        if (!hintOn)
            return;
        if (handSpawned.IsAlive())
            MoveHand(handSpawned.Transform);
        else if (!Game.borrowing && Clock.Time - hintStartTime > HandDelay)
            TurnHandOn();
    }

    public Color TurnColor() => playerColors[Game.MoverIndex];

    public void TurnHintOn(IEnumerable<SceneObject> hintSpots)
    {
        foreach (var (index, spot) in hintSpots.Index())
        {
            var hint = hintTemplate.Clone(spot.Transform.Position, SceneObject);
            // The dot copies altColor on its first frame, so it is set straight after cloning.
            // Offsets rise by a tenth: the third dot, index 2, gets 0.2.
            var dot = hint.Get<TicTacHintDot>();
            (dot.altColor, dot.offSet) = (TurnColor(), DotStagger * index % 1);
            hint.Add(new PopUpExpand { bothAxis = true, timeBoost = 2 });
            hintsSpawned.Add(hint);
        }
        (hintOn, hintStartTime) = (true, Clock.Time);
    }

    /// <param name="fast">The dots vanish at once, to make room for the next player's.</param>
    public void ClearHints(bool fast)
    {
        foreach (var hint in hintsSpawned)
        {
            if (fast)
                hint.Destroy();
            else
                ShrinkAway(hint);
        }
        hintsSpawned.Clear();
        ClearHand();
        hintOn = false;
    }

    /// <summary>
    /// Leaves hintStartTime alone, so if a held piece goes back to its box after the delay has
    /// passed, the hand returns on the next frame.
    /// </summary>
    public void ClearHand()
    {
        if (handSpawned.IsAlive())
            ShrinkAway(handSpawned);
        handSpawned = null;
    }

    void TurnHandOn()
    {
        // The bounds and the cycle must be set before HandPoint is called, as it reads both.
        anchorBounds = Rect.Enclosing([.. Game.spotAnchors.Select(anchor => anchor.Transform.Position2D)]);
        handCycle = Dice.Hundredths();
        handSpawned = handTemplate.Clone(HandPoint(rise: 0).WithZ(0), olSpawnHere);
        handSpawned.Add(new PopUpExpand { bothAxis = true });
        handSpawned.GetInChildren<Image>().colour = TurnColor();
    }

    void MoveHand(Transform hand)
    {
        // Left alone, the hand slows and waits where it is.
        handCycle = (handCycle + Clock.Delta * Calm.Liveliness / cycleTime) % 1;
        // The absolute sine makes each half wave a hop, so one trip round the board has 12. The
        // tilt below runs from 12.5 degrees at rise 0 to -12.5 at rise 1.
        var rise = BezierCurves.EaseOut(MathF.Abs(Maths.SinPi(HopsPerCycle * handCycle)), 1.2f);
        hand.Position2D = HandPoint(rise);
        hand.LocalAngle = (rise - 0.5f) * HandTiltDegrees;
    }

    Vector2 HandPoint(float rise) =>
        anchorBounds.Centre
        + anchorBounds.Extents * Maths.Direction(360 * handCycle)
        + Vector2.UnitY * rise * anchorBounds.Height * HopShare;

    /// <summary>
    /// Ends a pop-up that may still be growing before the collapse is added, so that the two don't
    /// both drive the scale.
    /// </summary>
    static void ShrinkAway(SceneObject hint)
    {
        hint.Find<PopUpExpand>()?.ForceClear();
        hint.Add(new PopUpCollapse { destroyWhenDone = true, timeBoost = 2 });
    }
}
