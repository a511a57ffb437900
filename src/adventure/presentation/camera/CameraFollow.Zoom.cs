namespace PilboVudavo.Game;

public sealed partial class CameraFollow
{
    const float SpeedZoom = 1.2f;
    const float AirZoom = 0.6f;
    const float FinishZoom = 1.2f;
    const float CloseUpZoom = 1.35f;
    const float CloseUpRate = 1.5f;
    const float WidestDesireZoom = 4;

    /// <summary>How far from the middle a wanted thing may be, as a share of the view's size.</summary>
    const float ComfortableReach = 0.55f;

    // Shares of the way covered in a frame.
    const float ZoneEasing = 0.03f;
    const float DesireZoomEasing = 0.02f;

    /// <summary>Quicker, since a dash is up and down again within a second or two.</summary>
    const float GroundZoomEasing = 0.08f;

    /// <summary>
    /// Once the zoom has changed by less than this share in each frame for a while, the view holds it: what it shows
    /// keeps one size, which a window drawn in memory then copies texel for pixel, and the ground's kept pixels serve
    /// it. Easing on, it would change by slivers for seconds.
    /// </summary>
    const float HeldChange = 1e-4f;

    /// <summary>As long as that, so that a zoom that only turns back, slowing for a moment, is not held.</summary>
    const int QuietFramesToHold = 30;

    /// <summary>
    /// Held, the view lets the zoom that it wants wander this share away before it eases on. A world whose runs swell
    /// and fall by a few hundredths as the child's finger goes round may let it wander further.
    /// </summary>
    public float heldReach = 0.01f;

    /// <summary>
    /// Frames over which the view goes from a zoom that it held to the one it wants, setting off and arriving gently,
    /// so that the letting go never jolts.
    /// </summary>
    const int LettingGoFrames = 30;

    float zoomDelta;
    float airZoomDelta;
    float timeFinishZoom;
    float timeCloseUpZoom;
    float camZoom = 1;
    float groundZoom = 1;
    float storedExtraZoom;

    /// <summary>The zoom that the view holds, if it holds one.</summary>
    float? heldZoom;

    /// <summary>The wanted zoom in the frame before.</summary>
    float wantedZoom = 1;

    /// <summary>The zoom last let go of, and the frames since, up to <see cref="LettingGoFrames"/>.</summary>
    float letGo;

    int framesLettingGo = LettingGoFrames;

    /// <summary>
    /// The share of the zoom by which the wanted one must fall in the frame in which it comes under the widest allowed
    /// for the view to let go of that width gently; a wanted zoom that drifts slowly under it is followed as it is.
    /// </summary>
    const float LeavingTheLimit = 1e-3f;

    /// <summary>The zoom wanted in the frame before, however wide, and the widest allowed then.</summary>
    float lastUncapped;

    float lastWidest = float.PositiveInfinity;

    /// <summary>Frames over which the view eases to the width that a pilot asks for.</summary>
    const int PilotFrames = 45;

    float pilotFrom;
    float pilotTo;
    int pilotFrames = PilotFrames;

    /// <summary>Frames in a row in which the wanted zoom has barely changed.</summary>
    int quietFrames;

    /// <summary>The zoom that the view would show without holding one, for tests.</summary>
    internal float WantedZoom => wantedZoom;

    /// <summary>Whether the view holds its zoom.</summary>
    internal bool HoldsZoom => heldZoom != null;

    void CameraZoom(PlayerClass player)
    {
        var zoom = (MotionZoom(player) + EndingZoom()) * CalcCamZone();
        var least = PilotsLeastZoom(player, zoom);
        // A pilot that asks for a width of its own frames the view itself, and nothing else is wanted in sight.
        var needed = pilotTo > 0 ? 1 : CalculateDesireZoom(player);
        zoom = MathF.Max(zoom, least);
        storedExtraZoom =
            framingStep > 0
                ? MathF.Max(0, FramedWidth(player, needed, zoom) - zoom)
                : Maths.Lerp(storedExtraZoom, MathF.Max(0, needed - zoom), DesireZoomEasing);
        groundZoom = Maths.Lerp(groundZoom, GroundInSightZoom(player), GroundZoomEasing);
        // However the zoom is held or let go, the character is never shown smaller than the widest view allows.
        var widest = WidestSteeredZoom(player);
        var wanted = MathF.Max(zoom + storedExtraZoom, groundZoom);
        LeaveTheLimitGently(wanted, widest);
        ZoomFactor = MathF.Min(Held(MathF.Min(wanted, widest)), widest);
    }

    /// <summary>
    /// A view kept at the widest allowed while more was wanted lets go of that width as of a held zoom, once the zoom
    /// wanted falls away from it quickly: as a character lands from a ride, the air's widening and a zone's close view
    /// ease in together, and the view would otherwise set off narrowing at their full pace in one frame.
    /// </summary>
    void LeaveTheLimitGently(float wanted, float widest)
    {
        if (
            lastUncapped >= lastWidest
            && wanted < widest
            && heldZoom == null
            && framesLettingGo >= LettingGoFrames
            && lastUncapped - wanted > LeavingTheLimit * wanted
        )
            (letGo, framesLettingGo) = (ZoomFactor, 0);
        (lastUncapped, lastWidest) = (wanted, widest);
    }

    /// <summary>
    /// The least zoom that the player's pilot asks for, eased to from the zoom shown, setting off and arriving gently,
    /// and then still: a ride's own width, where the zone's close view and the widening for what the ride wants in
    /// sight, both easing, would move the view a little in every frame. Once the pilot lets go, what its width adds to
    /// the zoom is left to ease away as a widening for what is wanted does, so the view never narrows and widens again
    /// as the ride bursts out.
    /// </summary>
    float PilotsLeastZoom(PlayerClass player, float zoom)
    {
        var asked = 0f;
        player.pilot.IfAlive()?.MinZoom(ref asked);
        if (asked < pilotTo)
        {
            storedExtraZoom = MathF.Max(storedExtraZoom, PilotNow() - zoom);
            (pilotFrom, pilotTo, pilotFrames) = (asked, asked, PilotFrames);
        }
        else if (asked > pilotTo)
            (pilotFrom, pilotTo, pilotFrames) = (MathF.Max(ZoomFactor, PilotNow()), asked, 0);
        pilotFrames = Math.Min(PilotFrames, pilotFrames + 1);
        return PilotNow();
    }

    float PilotNow()
    {
        var share = (float)pilotFrames / PilotFrames;
        return Maths.Lerp(pilotFrom, pilotTo, share * share * (3 - 2 * share));
    }

    /// <summary>The zoom to show for the one wanted: held while the wanted one is nearly still and near it.</summary>
    float Held(float wanted)
    {
        var change = MathF.Abs(wanted - wantedZoom);
        wantedZoom = wanted;
        if (heldZoom is { } held)
        {
            if (MathF.Abs(wanted - held) <= heldReach * held)
                return held;
            (heldZoom, letGo, framesLettingGo) = (null, held, 0);
        }
        if (framesLettingGo < LettingGoFrames)
        {
            quietFrames = 0;
            var share = ++framesLettingGo / (float)LettingGoFrames;
            return Maths.Lerp(letGo, wanted, share * share * (3 - 2 * share));
        }
        quietFrames = change < HeldChange * wanted ? quietFrames + 1 : 0;
        if (quietFrames >= QuietFramesToHold)
            (heldZoom, quietFrames) = (wanted, 0);
        return wanted;
    }

    /// <summary>A cinematic takes the zoom wherever it was.</summary>
    void LetGoOfTheZoom() => (heldZoom, framesLettingGo, quietFrames) = (null, LettingGoFrames, 0);

    float MotionZoom(PlayerClass player)
    {
        // An ordinary run leaves the view alone.
        const float LeastHaste = 0.2f;

        var haste = Maths.InverseLerp(0.6f, 3.6f, player.myRigid.Velocity.Length() / GameSpeed);
        zoomDelta = Settle(zoomDelta, MathF.Max(0, haste - LeastHaste) / (1 - LeastHaste));

        var isRiding = player.groundCheck.collisions.groundSpeed != Vector2.Zero;
        airZoomDelta = Settle(airZoomDelta, player.groundState == GroundState.Airborne || isRiding ? 1 : 0);
        return (1 + SpeedZoom * zoomDelta) * (1 + AirZoom * airZoomDelta);
    }

    /// <summary>At the finish it dips in and pulls back; for the close-up it rushes in again.</summary>
    float EndingZoom()
    {
        if (levelFinish)
            timeFinishZoom = MathF.Min(1, timeFinishZoom + Clock.Delta);
        if (closeUp)
            timeCloseUpZoom = MathF.Min(1, timeCloseUpZoom + CloseUpRate * Clock.Delta);
        return FinishZoom * BezierCurves.CubicPointResolve(0, -0.5f, 1, 1, timeFinishZoom)
            - CloseUpZoom * BezierCurves.CubicPointResolve(0, 1, 1, 1, timeCloseUpZoom);
    }

    float CalcCamZone()
    {
        var sum = 0f;
        foreach (var zone in camZones)
            sum += zone.zoomMultiplier;
        return camZoom = Maths.Lerp(camZoom, camZones.Count > 0 ? sum / camZones.Count : 1, ZoneEasing);
    }

    /// <summary>
    /// The zoom factor that shows the ground below a player in the air, with the player no higher on the screen than
    /// the view keeps it. It widens ahead of the rise, for the view can only ease out.
    /// </summary>
    float GroundInSightZoom(PlayerClass player)
    {
        const float GroundLineLift = 2;
        const float HighestInView = 0.5f + HighestAloftShare;

        if (GroundBelow(player) is not { } ground)
            return 1;
        var rising = MathF.Max(0, player.myRigid.Velocity.Y);
        var falling = MathF.Max(float.Epsilon, -player.Gravity.Y);
        var top = player.myRigid.Position.Y + rising * rising / (2 * falling);
        var height = top - ground + GroundLineLift;
        return Maths.Clamp(height / (HighestInView * 2 * zoomAmount), 1, WidestDesireZoom);
    }

    /// <summary>The zoom factor that shows the desirables and the food that the player is after.</summary>
    float CalculateDesireZoom(PlayerClass player)
    {
        // A wide screen has more room to the sides than above and below.
        var weights = new Vector2(Screen.Height, Screen.Width).Normalized();
        var furthest = FurthestFood(player);
        // Measured from where the camera means to be, not from where a wall has held it: beside a wall, the held-back
        // middle moves away as the view widens, and the view would widen without end.
        foreach (var desirable in desirables)
            furthest = MathF.Max(furthest, ((desirable.Transform.Position2D - cameraTarget) * weights).Length());
        return Maths.Clamp(furthest / (ComfortableReach * zoomAmount), 1, WidestDesireZoom);
    }

    static float FurthestFood(PlayerClass player)
    {
        var furthest = DistanceTo(player.nextGrab);
        foreach (var food in player.pickerList)
            furthest = MathF.Max(furthest, DistanceTo(food));
        foreach (var tap in player.getInput.foodTaps)
            furthest = MathF.Max(furthest, DistanceTo(tap.thisFood));
        return furthest;

        float DistanceTo(IAmFood? food) =>
            food.IsAlive() ? Vector2.Distance(food.Transform.Position2D, player.myRigid.Position) : 0;
    }
}
