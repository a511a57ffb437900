/*
 * Drives the cinematic camera box through the finale, one step per frame from CinemaUpdate. The
 * box follows the pot until StartPanAcross hands its position to PanCharUpdate, which moves it
 * along the seats while three picnickers remark. The end of that pan sets off the explosion and
 * swaps the pot, and panEnd returns the box to following. Once the toast part sets groupYumDone,
 * the view zooms out and climbs.
 */
namespace PilboVudavo.Game;

public sealed partial class PicnicFinaleChars
{
    const float PotFocusZoom = 0.7f;
    const float OpeningZoomOut = 1.2f;
    const float AfterPanZoom = 1.5f;
    const float GroupZoomOut = 2.5f;
    const float AbovePotAfterPan = 1.5f;
    const float RiseWithGroupZoom = 15;
    const float BoxFollowShare = 0.05f;
    const float PanEdgeNudge = 0.5f;
    const float PanHeadroom = 2;

    /// <summary>The pan drifts left until this share of its time, arcs right until <see cref="PanArcEnd"/>, then comes back.</summary>
    const float PanDriftEnd = 0.2857143f;
    const float PanArcEnd = 0.7619048f;

    internal CinematicCameraControl? picnicCinematic;
    internal float timeFinishZoom;
    internal bool potFocus;
    /// <summary>
    /// Runs from 0 to 1 over two seconds once groupYumDone is set, and drives both the zoom out and
    /// the climb of the box.
    /// </summary>
    internal float groupYumZoom;
    internal bool panAcross;
    internal float panStart;
    internal bool panEnd;
    public float panTime = 5;
    internal bool groupYumDone;
    internal bool panSayOne;
    internal bool panSayTwo;
    internal bool panSayThree;

    public void FocusOnPot() => potFocus = true;

    public void StartPanAcross()
    {
        (panAcross, panStart) = (true, Clock.Time);
        if (picnicCinematic.IsAlive())
            picnicCinematic.lerp = 1;
    }

    void CinemaUpdate()
    {
        // OnFrame calls this after checking that the box is alive, so the null-forgiving mark
        // relies on that check. Moving comes before zooming: when the pan ends in this call,
        // panEnd is already set and the zoom after the pan applies in the same frame.
        var box = picnicCinematic!;
        MoveCinemaBox(box);
        if (!panEnd)
        {
            if (timeFinishZoom < 1)
            {
                // The opening takes one second and is clamped at 1, so the lerp change below
                // happens once.
                timeFinishZoom = MathF.Min(1, timeFinishZoom + Clock.Delta);
                if (timeFinishZoom >= 1)
                    box.lerp = 2 * CinematicCameraControl.baseLerp;
            }
            // Pot focus overrides the opening curve with a fixed 0.7. Otherwise the curve's end
            // value of 1 leaves the zoom at 1 + 1.2 = 2.2.
            box.zoom = potFocus ? PotFocusZoom : 1 + OpeningZoomOut * OpeningCurve(timeFinishZoom);
        }
        else if (!groupYumDone)
            box.zoom = AfterPanZoom;
        else
        {
            groupYumZoom = MathF.Min(1, groupYumZoom + Clock.Delta / 2);
            // Goes from 1.5 to 4 as groupYumZoom fills.
            box.zoom = AfterPanZoom + GroupZoomOut * groupYumZoom;
        }
    }

    /// <summary>A short dip in, then out: the view steps back as the child's character goes to sit.</summary>
    static float OpeningCurve(float t) => BezierCurves.CubicPointResolve(0, -0.5f, 1, 1, t);

    void MoveCinemaBox(CinematicCameraControl box)
    {
        if (panAcross && !panEnd)
        {
            // The pan sets the position outright, so the following step below must not also pull
            // the box toward the pot.
            PanCharUpdate(box);
            return;
        }
        var target = PotPosition;
        if (panEnd)
            target += Vector2.UnitY * AbovePotAfterPan;
        if (groupYumDone)
            target += Vector2.UnitY * RiseWithGroupZoom * groupYumZoom;
        var at = box.Transform.Position2D;
        // Each call covers a twentieth of what is left: from 10 units away it moves 0.5, then
        // 0.475.
        if (at != target)
            box.Transform.Position2D = Maths.Lerp(at, target, BoxFollowShare);
    }

    Vector2 PotPosition => cookingPot.Transform.Position2D;

    void PanCharUpdate(CinematicCameraControl box)
    {
        var t = MathF.Min(1, (Clock.Time - panStart) / panTime);
        CheckPanSay(t);
        box.Transform.Position2D = PanCalcPos(t);
        if (t < 1)
            return;
        // Reached once per pan, because panEnd closes the branch that leads here. The box is put
        // exactly on the target that MoveCinemaBox follows next, so it has no distance to make up.
        MakeExplosion();
        cookingPot.ReplacePotFinale();
        box.Transform.Position2D = PotPosition + Vector2.UnitY * AbovePotAfterPan;
        box.lerp = 4 * CinematicCameraControl.baseLerp;
        panEnd = true;
    }

    /// <summary>From the pot toward the left end, over the heads to the right end with a little hop, and back.</summary>
    internal Vector2 PanCalcPos(float t)
    {
        var pot = PotPosition;
        var up = Vector2.UnitY;
        // An empty end seat falls back to the pot, without the edge nudge; on the right, seat 5 is
        // preferred to seat 1.
        var left = SeatedAt(2) is { } leftEnd ? leftEnd - Vector2.UnitX * PanEdgeNudge : pot;
        var right = (SeatedAt(5) ?? SeatedAt(1)) is { } rightEnd ? rightEnd + Vector2.UnitX * PanEdgeNudge : pot;
        // Three overlapping-free stages, each with its own 0 to 1 progress that stays at 1 once
        // done, so their offsets add up. At t = 0.5 the drift is complete, s2 is about 0.214 /
        // 0.476 = 0.45, and s3 is still 0.
        var u1 = BezierCurves.EasyEase(MathF.Min(1, t / PanDriftEnd));
        var s2 = t < PanDriftEnd ? 0 : MathF.Min(1, (t - PanDriftEnd) / (PanArcEnd - PanDriftEnd));
        var u2 = BezierCurves.EasyEase(s2);
        var s3 = t < PanArcEnd ? 0 : MathF.Min(1, (t - PanArcEnd) / (1 - PanArcEnd));
        var u3 = BezierCurves.EaseIn(s3);
        return pot
            + 0.2f * (left + PanHeadroom * up - pot) * u1
            + 0.4f * (right - left) * u2
            + 0.4f * Maths.SinPi(u2) * up
            + 0.4f * (pot - (right + PanHeadroom * up)) * u3;
    }

    /// <summary>
    /// Looks up by seat number, not list position, and gives null when nobody has that seat. The
    /// child's character counts once it has joined the list.
    /// </summary>
    Vector2? SeatedAt(int seat) =>
        presentors.Find(presentor => presentor.matrix.spotNum == seat)?.player.Transform.Position2D;

    /// <summary>Seats 2, 0 and 1 each remark on the cooking, in turn, as the view passes.</summary>
    void CheckPanSay(float t)
    {
        // Each remark waits for the flag of the one before, which keeps the order even if a long
        // frame jumps to t = 0.6; then the three fire in one call.
        SayStuffInOrder(ref panSayOne, t, 0, 2);
        if (panSayOne)
            SayStuffInOrder(ref panSayTwo, t, 0.2f, 0);
        if (panSayTwo)
            SayStuffInOrder(ref panSayThree, t, 0.5f, 1);
    }

    void SayStuffInOrder(ref bool lockSay, float percent, float percentNeeded, int whom)
    {
        if (percent <= percentNeeded || lockSay)
            return;
        // Set before the lookup, so an empty seat still lets the next remark through.
        lockSay = true;
        presentors
            .Find(presentor => presentor.matrix.spotNum == whom)
            ?.player.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, volume: 1, specificYum: 3);
    }
}
