/*
 * Runs a whisk through four stages, chosen anew on each frame from three flags: sliding in,
 * whisking, a closing spin and sliding out. WhiskMixGame sets myControl and then calls SetupStart,
 * which records the resting place and start time that the stages measure from. Drags go through
 * Whisk, which moves whiskVal and adds to whiskTravelled. Reaching whiskRequired raises
 * whiskFinished, the spin ends in SetFinish, and the slide out reports to the controller and
 * destroys the object.
 */
namespace PilboVudavo.Game;

/// <summary>
/// The whisk. Its sideways place follows a fifth of the fingers' sideways travel in the world, within its reach over
/// the bowl; all of that travel counts towards the whisking, until the whisk is pinned at an end.
/// </summary>
public sealed class WhiskItem : Component
{
    const float EntranceReach = 11;
    const float EntranceOvershoot = 1.1f;
    const float Reach = 3.25f;
    const float FollowShare = 0.2f;
    const float StirGap = 0.2f;
    const float ShakeGap = 0.3f;
    const float LeastShake = 0.3f;
    const float ShakeWeight = 6;
    const float DriftHome = 1;
    const float SpinHome = 4;
    const float MostLean = 45;
    const float LeanPerSpeed = 3;
    const float RestingLean = -5;
    const float SpinOvershoot = 1.2f;

    public List<SoundClip> customStirSounds = [];
    public float whiskRequired = 10;
    public float spinAround = 1;
    public float cupInAction = 1;

    /// <summary>The whisk comes in along this line, from far up and to the right.</summary>
    internal static readonly Vector2 shakeAxis = new(-1, -1);

    internal WhiskMixGame myControl;
    internal SceneObject bowl;
    internal bool finished;
    internal bool whiskFinished;
    internal bool whiskReady;
    internal float whiskTravelled;
    /// <summary>
    /// Sideways place from -1 at the left end to 1 at the right; 0 is startPos.
    /// </summary>
    internal float whiskVal;
    internal float lastWhiskAmount;
    float finishTime;
    float whiskFinishTime;
    float startTime;
    float lastWhiskDir = 1;
    /// <summary>
    /// When the bowl last rocked, not when a stir last sounded; both gaps in Whisk are measured
    /// from it.
    /// </summary>
    float lastWhiskCheck;
    float whiskedAmount;
    Vector2 startPos;
    ListRandomFetcher? randStir;

    List<SoundClip> Stirs => customStirSounds.Count > 0 ? customStirSounds : myControl.stirSounds;

    protected override void OnFrame()
    {
        // The order matters: finished and whiskFinished are both true after the spin, so finished
        // is tested first. A finish asked for during the entrance waits until that is over.
        if (!whiskReady)
            UpdateSetup();
        else if (finished)
            UpdateSendOff();
        else if (whiskFinished)
            FlourishEnd();
        else
            UpdateWhisk();
    }

    public void SetupStart()
    {
        startPos = Transform.Position2D;
        startTime = Clock.Time;
        randStir = new ListRandomFetcher(Stirs.Count);
        CreatorSoundChild.CreateSoundChild(myControl.whiskEnter);
        UpdateInOutPos(0);
    }

    [Bindable]
    public void SetFinish() => (finished, finishTime) = (true, Clock.Time);

    /// <summary>
    /// The distance grows with the screen's aspect: at 2 to 1 the whisk starts 22 units right of
    /// and above startPos.
    /// </summary>
    void UpdateInOutPos(float percent) =>
        Transform.Position2D =
            startPos
            - shakeAxis
                * (1 - BezierCurves.EaseOut(BezierCurves.EasyEase(percent), EntranceOvershoot))
                * EntranceReach
                * (Camera.MainOrNull?.Aspect ?? Screen.Aspect);

    void UpdateSetup()
    {
        var p = (Clock.Time - startTime) / cupInAction;
        UpdateInOutPos(MathF.Min(1, p));
        whiskReady = p >= 1;
    }

    void UpdateSendOff()
    {
        var p = MathF.Min(1, (Clock.Time - finishTime) / cupInAction);
        // Running the percentage from 1 down to 0 takes the entrance path backwards.
        UpdateInOutPos(1 - p);
        if (p < 1)
            return;
        myControl.Finished();
        SceneObject.Destroy();
    }

    void UpdateWhisk()
    {
        var touches = CookingGameControl.InstanceOrNull?.touchRecorder;
        if (touches is not { allTouches.Count: > 0 })
        {
            // Untouched, it drifts home at one reach per second, so from 0.5 it takes half a
            // second. Max stops it from crossing the middle.
            if (whiskVal != 0)
                UpdateWhiskAmount(whiskVal = MathF.Max(0, MathF.Abs(whiskVal) - Clock.Delta) * Maths.Sign(whiskVal));
        }
        else if (Camera.MainOrNull is { } camera)
        {
            foreach (var touch in touches.allTouches)
            {
                if (CookingDrag.Read(touches, touch, camera) is var (_, drag, _))
                    Whisk(FollowShare * drag.X);
                // A second finger in the same frame could otherwise finish the whisking again and
                // repeat CallYum and the exit sound.
                if (whiskFinished)
                    break;
            }
        }
        Lean();
    }

    void Whisk(float dx)
    {
        if (dx == 0)
            return;
        var old = whiskVal;
        whiskVal = Math.Clamp(old + dx, -1, 1);
        if (whiskVal == old)
            return;
        myControl.MakeProgress();
        var elapsed = Clock.Time - lastWhiskCheck;
        var dir = Maths.Sign(dx);
        // A turn made too soon after a rock leaves lastWhiskDir as it was, so its stir can still
        // sound later in the same stroke.
        if (elapsed > StirGap && (whiskTravelled == 0 || dir != lastWhiskDir))
        {
            lastWhiskDir = dir;
            PlayAStirSound();
        }
        // The whole dx counts even if the clamp cut the move short: 0.3 from 0.9 moves 0.1 but
        // adds 0.3. A sweep from end to end adds 2, so five make the default 10.
        whiskTravelled += MathF.Abs(dx);
        if (elapsed > ShakeGap)
            RockTheBowl();
        UpdateWhiskAmount(whiskVal);
        if (whiskTravelled >= whiskRequired)
            SetWhiskFinish();
    }

    /// <summary>The harder the whisking since the last rock, the harder this one.</summary>
    void RockTheBowl()
    {
        // With 10 required, 1 travelled since the last rock gives 0.6; 0.5 or less gives the
        // least, 0.3.
        var since = whiskTravelled - whiskedAmount;
        whiskedAmount = whiskTravelled;
        lastWhiskCheck = Clock.Time;
        myControl.mycontrol.ShakeTheBowl(
            MathF.Max(LeastShake, MathF.Min(1, ShakeWeight * since / whiskRequired)),
            false
        );
    }

    /// <summary>
    /// It leans with its speed, less near the ends of its reach. A frame of no time, as in a pause, gives it no speed
    /// rather than an endless one.
    /// </summary>
    void Lean()
    {
        var speed = Clock.Delta > 0 ? (whiskVal - lastWhiskAmount) / Clock.Delta : 0;
        lastWhiskAmount = whiskVal;
        var reach = MathF.Abs(whiskVal);
        // Held still, the whisk is upright in the middle, leans 15 degrees a third of the way out
        // to the right, and -15 at the right end, where speed no longer counts.
        var lean = speed * (1 - reach) + Maths.SinPi(1 + 1.5f * reach) * Maths.Sign(whiskVal) * RestingLean;
        Transform.LocalAngle = Math.Clamp(LeanPerSpeed * lean, -MostLean, MostLean);
    }

    void UpdateWhiskAmount(float percent) => Transform.Position2D = startPos + Vector2.UnitX * Reach * percent;

    void PlayAStirSound()
    {
        if (Stirs.Count > 0)
            CreatorSoundChild.CreateSoundChild(Stirs[randStir!.FetchRandom()]);
    }

    void SetWhiskFinish()
    {
        myControl.mycontrol.CallYum();
        myControl.activityDone = true;
        whiskFinishTime = Clock.Time;
        whiskFinished = true;
        CreatorSoundChild.CreateSoundChild(myControl.whiskExit);
    }

    /// <summary>Back to the middle as it spins once about itself; then it slides out.</summary>
    void FlourishEnd()
    {
        // From an end this takes a quarter of a second. It must be over before spinAround is,
        // because the slide out starts from startPos wherever the whisk stands.
        if (whiskVal != 0)
            UpdateWhiskAmount(
                whiskVal = MathF.Max(0, MathF.Abs(whiskVal) - SpinHome * Clock.Delta) * Maths.Sign(whiskVal)
            );
        var p = Math.Clamp((Clock.Time - whiskFinishTime) / spinAround, 0, 1);
        SpinWhisk(p < 1 ? p : 0);
        if (p >= 1)
            SetFinish();
    }

    void SpinWhisk(float p) =>
        Transform.LocalAngle = 360 * BezierCurves.EaseOut(BezierCurves.EasyEase(p), SpinOvershoot);
}
