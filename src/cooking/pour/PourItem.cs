namespace PilboVudavo.Game;

/// <summary>
/// The cup. A drag within a right angle of down and a little left tilts it, 0.3 of the way to lying flat for each
/// world unit; anything else tilts it back. Its surface stays level until it meets the rim, so the emptier the cup,
/// the further it must tilt to pour. The bowl gets what it pours in quarters, each followed by a rock.
/// </summary>
public sealed class PourItem : Component
{
    const float EntranceReach = 11;
    const float EntranceOvershoot = 1.1f;
    const float TiltPerUnit = 0.3f;
    const float RiseAtFullTilt = 2;
    const float EmptyingPerSecond = 0.5f;
    const float Portion = 0.25f;
    const float LiquidPerPortion = 0.5f;
    const float ShakeDelay = 0.3f;
    const float ShakePerPortion = 4 * 0.6f;
    const float FallSeconds = 0.7f;
    const float NearlyEmpty = 0.1f;

    public SoundSource cupPourer;
    public SoundSource bowlReciever;
    public SoundClip entranceSound;
    public SoundClip exitSound;

    /// <summary>The surface, the inner bottom and the rim where it pours, in the glass's own space.</summary>
    public SceneObject liquidTop;

    public SceneObject liquidBottom;
    public SceneObject cupTip;
    public ParticleEmitter myParticles;
    public Image myLiquid;

    /// <summary>How full the cup is before a drop has been poured.</summary>
    public float startFill = 0.6f;

    public float cupInAction = 1;

    /// <summary>The way a drag tilts the cup forward, on either side.</summary>
    internal static readonly Vector2 pourAxis = new Vector2(-0.4f, -1).Normalized();

    internal PouringMixGame myControl;
    internal SceneObject bowl;
    internal Color myLiquidColour;
    internal bool pourToLeft = true;
    internal bool finished;
    internal bool pourFinished;
    internal bool cupReady;
    internal float tiltAmount;
    internal float fullAmount = 1;
    internal float fillChunks = 1;
    float startTime;
    float timeLastTouched;
    float finishTime;
    Vector2 startPos;
    Vector2 glassRatio;
    Vector2 toBottom;
    Vector2 botToTip;
    Vector2 liquidStartPos;

    float Side => pourToLeft ? 1 : -1;

    protected override void OnFrame()
    {
        if (!cupReady)
            UpdateSetup();
        else if (finished)
            UpdateSendOff();
        else if (pourFinished)
        {
            TiltUp();
            UpdateLiquidLook();
        }
        else
        {
            UpdateTilt();
            UpdateFlow();
            UpdateLiquidLook();
        }
    }

    public void SetupStart()
    {
        startPos = Transform.Position2D;
        if (!pourToLeft)
        {
            // The kitchen is its own mirror about x = 0, so the mirrored cup stands as far to the other side.
            startPos.X = -startPos.X;
            myParticles.Transform.LocalScale = Mirrored(myParticles.Transform.LocalScale);
        }
        startTime = Clock.Time;
        myLiquid.colour = myLiquidColour;
        myParticles.startColour = myLiquidColour;
        liquidStartPos = liquidTop.Transform.LocalPosition2D;
        if (!pourToLeft)
            Transform.LocalScale = Mirrored(Transform.LocalScale);
        toBottom = liquidBottom.Transform.LocalPosition2D - liquidTop.Transform.LocalPosition2D;
        botToTip = cupTip.Transform.LocalPosition2D - liquidBottom.Transform.LocalPosition2D;
        var inner = liquidBottom.Transform.LocalPosition2D.Normalized();
        glassRatio = new Vector2(MathF.Abs(inner.X), MathF.Abs(inner.Y));
        UpdateCupPos(0);
        UpdateLiquidLook();
        CreatorSoundChild.CreateSoundChild(entranceSound);
    }

    /// <summary>The tilt, in degrees, at which the surface reaches the rim.</summary>
    public float MinPourAngle() =>
        MathF.Atan(glassRatio.Y * (1 - fullAmount * startFill) / (glassRatio.X * 0.5f)) * 180 / MathF.PI;

    static Vector3 Mirrored(Vector3 scale) => new(-scale.X, scale.Y, 0);

    void UpdateCupPos(float p) =>
        Transform.Position2D =
            startPos
            + Vector2.UnitX
                * Side
                * (1 - BezierCurves.EaseOut(BezierCurves.EasyEase(p), EntranceOvershoot))
                * EntranceReach
                * (Camera.MainOrNull?.Aspect ?? Screen.Aspect);

    void UpdateSetup()
    {
        var p = (Clock.Time - startTime) / cupInAction;
        UpdateCupPos(MathF.Min(1, p));
        cupReady = p >= 1;
    }

    void UpdateSendOff()
    {
        var p = MathF.Min(1, (Clock.Time - finishTime) / cupInAction);
        UpdateCupPos(1 - p);
        if (p < 1)
            return;
        myControl.Finished();
        SceneObject.Destroy();
    }

    void UpdateTilt()
    {
        var touches = CookingGameControl.InstanceOrNull?.touchRecorder;
        if (touches is { allTouches.Count: > 0 })
        {
            timeLastTouched = Clock.Time;
            if (Camera.MainOrNull is not { } camera)
                return;
            var changed = false;
            foreach (var touch in touches.allTouches)
            {
                if (CookingDrag.Read(touches, touch, camera) is not var (_, drag, _) || drag == Vector2.Zero)
                    continue;
                tiltAmount = Math.Clamp(
                    tiltAmount + Maths.Sign(Vector2.Dot(drag, pourAxis)) * drag.Length() * TiltPerUnit,
                    0,
                    1
                );
                changed = true;
            }
            if (changed)
                UpdateTiltAction(tiltAmount);
            return;
        }
        if (fullAmount < NearlyEmpty)
        {
            FinishPour();
            fullAmount = 0;
            UpdateLiquidLook();
            TurnOnParticleFlow(false);
        }
        if (tiltAmount > 0)
        {
            // The longer it has been let go, the faster it rights itself.
            tiltAmount = MathF.Max(0, tiltAmount - Clock.Delta * (3 * (Clock.Time - timeLastTouched) + 1.5f));
            UpdateTiltAction(tiltAmount);
        }
    }

    /// <summary>It turns towards its pouring side and rises a little as it does.</summary>
    void UpdateTiltAction(float p)
    {
        Transform.LocalAngle = p * 90 * Side;
        Transform.Position2D = startPos + Vector2.UnitY * RiseAtFullTilt * p;
    }

    void UpdateFlow()
    {
        if (tiltAmount * 90 <= MinPourAngle())
        {
            TurnOnParticleFlow(false);
            return;
        }
        myControl.MakeProgress();
        fullAmount = MathF.Max(0, fullAmount - EmptyingPerSecond * Clock.Delta);
        if (fullAmount == 0)
            FinishPour();
        var diff = fillChunks - fullAmount;
        if (fullAmount == 0 || diff > Portion)
        {
            fillChunks = fullAmount;
            myControl.AddLiquidToBowl(diff * LiquidPerPortion);
            After(Wait.Seconds(ShakeDelay), () =>
                myControl.mycontrol.ShakeTheBowl(MathF.Min(1, diff * ShakePerPortion), false)
            );
        }
        TurnOnParticleFlow(!pourFinished);
    }

    void FinishPour()
    {
        pourFinished = true;
        myLiquid.SceneObject.Active = false;
    }

    /// <summary>The stream, with its sound at the cup at once and in the bowl once the liquid has fallen.</summary>
    void TurnOnParticleFlow(bool isOn)
    {
        myParticles.emits = isOn;
        if (isOn && !cupPourer.IsPlaying)
        {
            cupPourer.Play();
            After(Wait.Seconds(FallSeconds), () => bowlReciever.Play());
        }
        else if (!isOn && cupPourer.IsPlaying)
        {
            cupPourer.Stop();
            After(Wait.Seconds(FallSeconds), bowlReciever.Stop);
        }
    }

    /// <summary>The surface stays level until it meets the rim, sinks as the cup empties, and runs to the rim beyond.</summary>
    void UpdateLiquidLook()
    {
        liquidTop.Transform.LocalAngle = -MathF.Min(tiltAmount * 90, MinPourAngle());
        liquidTop.Transform.LocalPosition2D =
            liquidStartPos + MathF.Max(0, tiltAmount - fullAmount) * botToTip + toBottom * (1 - fullAmount * startFill);
    }

    void TiltUp()
    {
        if (tiltAmount > 0)
        {
            tiltAmount = MathF.Max(0, tiltAmount - 2 * Clock.PhysicsStep);
            UpdateTiltAction(tiltAmount);
            return;
        }
        SetFinish();
    }

    void SetFinish()
    {
        myControl.mycontrol.CallYum();
        myControl.activityDone = true;
        finished = true;
        finishTime = Clock.Time;
        CreatorSoundChild.CreateSoundChild(exitSound);
    }
}
