namespace QuilbyPellix.Game;

/// <summary>
/// A food bubble. It bobs on the world; caught, it follows the swimmer for a moment, pops, and shows what was inside
/// growing, rising and fading away.
/// </summary>
public sealed class CollectBobber : QuilbyCatchable
{
    const float BobRate = 0.25f;
    const float BobHeight = 0.5f;
    const float TipDegrees = 60;
    const float SqueezedTo = 0.6f;
    const float BurstShare = 0.7f;
    const float RevealGrowth = 0.7f;
    const float RiseHeight = 0.5f;

    /// <summary>The share of the reveal for which the thing inside keeps all of its colour.</summary>
    const float OwnColourShare = 0.75f;

    public SceneObject innerBobber;
    public Template bubbleBurst;
    public SceneObject spawnVisHere;
    public ParticleEmitter? mainBubbles;
    public SceneObject bubbleComp;
    public bool tutorial;
    public float popAction = 0.2f;
    public float scaledSize = 1;

    /// <summary>Set on bubbles that move by themselves, which do not bob.</summary>
    public bool tossed;

    public CadenceInfo? catchVocal { get; set; }
    public SwimScenarios? myScenario { get; set; }
    public SceneObject? innerVisObject { get; private set; }
    public bool popped { get; private set; }
    public float popTime { get; private set; }
    float bobPercent;
    Vector2 popVec;
    GrowThis? myGrow;
    SpriteView? innerSprite;
    TextView? innerText;
    TintProfiler? innerProfile;

    protected override void OnFrame()
    {
        if (myGrow != null && myGrow.Step())
            myGrow = null;
        if (caught && !popped)
            PopThis();
        else if (popped)
            ExpandiPop();
        if (!tossed)
            Bob();
    }

    /// <summary>Puts a copy of the item inside the bubble.</summary>
    public void AttachCollect(Template item) =>
        innerVisObject = item.Clone(spawnVisHere.Transform.Position, spawnVisHere.Transform.Rotation, spawnVisHere);

    public void AddBubbleGrow(bool withSound)
    {
        if (withSound && !tutorial)
            QuilbySoundLab.InstanceOrNull?.PlayPopClip(scaledSize * 0.6f);
        myGrow = new GrowThis(innerBobber);
    }

    public override void CatchThis(SceneObject caughtBy)
    {
        base.CatchThis(caughtBy);
        popVec = (Transform.Position2D - caughtBy.Transform.Position2D).Normalized();
        SceneObject.SetParent(caughtBy);
        popTime = Clock.Time;
        LetTrailLiveOut();
        if (tutorial && myScenario.IsAlive())
            myScenario!.FinishScenario();
    }

    void LetTrailLiveOut()
    {
        if (mainBubbles == null)
            return;
        mainBubbles.destroysWhenDone = true;
        mainBubbles.StopEmitting();
        mainBubbles.SceneObject.SetParent(null);
    }

    void Bob()
    {
        bobPercent = Maths.Repeat(bobPercent + BobRate * Clock.Delta * Calm.Liveliness, 1);
        innerBobber.Transform.LocalPosition = new Vector3(0, BobHeight * Maths.SinPi(2 * bobPercent), 0);
    }

    void PopThis()
    {
        var p = MathF.Min(1, (Clock.Time - popTime) / popAction);
        if (p >= 1)
            Burst();
        PopPose(p);
        if (p >= 1)
            bubbleComp.Active = false;
    }

    void Burst()
    {
        popped = true;
        QuilbySoundLab.InstanceOrNull?.BubblePopSequence(scaledSize);
        var burst = bubbleBurst.Clone(Transform.Position, Quaternion.Identity);
        burst.Transform.LocalScale = (Transform.LocalScale2D * BurstShare).WithZ(1);
        SceneObject.SetParent(null);
        innerSprite = spawnVisHere.FindInChildren<SpriteView>();
        innerText = spawnVisHere.FindInChildren<TextView>();
    }

    void PopPose(float p)
    {
        var a = BezierCurves.EaseOut(p, 1);
        var b = Maths.SinPi(p);
        var tip = new Vector3(popVec.X, popVec.Y, 0) * TipDegrees * b * (0.5f + 0.5f * (1 - a));
        bubbleComp.Transform.LocalRotation = Rotations.FromAngles(tip);
        var squeeze = SqueezedTo + (1 - SqueezedTo) * (1 - b);
        spawnVisHere.Transform.LocalScale = new Vector3(squeeze, squeeze, 1);
    }

    void ExpandiPop()
    {
        var p = Maths.Clamp01(((Clock.Time - popTime) / popAction - 1) * 0.5f);
        var a = BezierCurves.EaseOut(p, 1.2f);
        var grown = 1 + RevealGrowth * a;
        spawnVisHere.Transform.LocalScale = new Vector3(grown, grown, 1);
        if (innerSprite.IsAlive())
        {
            var profile = innerProfile ??= TintProfiler.Of(innerSprite!.SceneObject);
            innerSprite!.colour = Faded(profile.myBaseCol, p);
            innerSprite.Transform.LocalPosition = new Vector3(0, RiseHeight * a, 0);
        }
        if (innerText.IsAlive())
        {
            var profile = innerProfile ??= TintProfiler.Of(innerText!.SceneObject);
            innerText!.colour = Faded(profile.myBaseCol, p);
            innerText.Transform.LocalPosition = new Vector3(0, RiseHeight * a, 0);
        }
        if (p >= 1)
            SceneObject.Destroy();
    }

    /// <summary>
    /// Half seen through, the thing would take on the water's blue and look grey and spoilt; so it keeps its own
    /// colours for most of the reveal and goes quickly at the end.
    /// </summary>
    static Color Faded(Color colour, float p) =>
        colour with
        {
            A = colour.A - Maths.Clamp01((p - OwnColourShare) / (1 - OwnColourShare)),
        };
}
