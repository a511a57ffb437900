/*
 * Shows the closing basket as one value from closed to open, out of which tint, glows, stars and
 * seal are computed. BasketKnowledge, added beside the child's collider, calls OpenBasket on a
 * tap, and OnFrame then runs OpeningBasket until fullopen is set. StartAction has to run first,
 * because it records the scales that OpenAction multiplies. FinalTally starts a separate dip,
 * which TallyBob adds to the picture frame by frame. The live basket is kept in a Slot in the
 * world's state.
 */
namespace PilboVudavo.Game;

/// <summary>The basket at the end of a level. A tap opens it, and taking it then wins the level.</summary>
public sealed class EndObject : CarryObject
{
    const float BobStrength = 1.5f;
    const float StarTurnDegrees = 216;

    static readonly Color ClosedTint = new(1, 0.8f, 0.8f);

    /// <summary>On a child, which dips as the tally's food lands.</summary>
    public SpriteView basket;

    public SpriteView areaGlow;

    /// <summary>The outer glow, which shrinks away as it opens.</summary>
    public SpriteView areaGlowTwo;

    /// <summary>Plays while it is open.</summary>
    public ParticleEmitter starEmitter;

    /// <summary>The seal of the closed basket.</summary>
    public SpriteView starIcon;

    public Color pinkGlow;
    public Color yellowGlow;

    /// <summary>Seconds that it takes to open.</summary>
    public float openAction = 1;

    /// <summary>Seconds that a dip lasts.</summary>
    public float tallyAction = 0.6f;

    internal bool opened;
    internal bool fullopen;

    readonly Bobber bobber = new(BobStrength);
    Vector2 glowStartScale;
    Vector2 starStartScale;
    readonly TallyDip tallyDip = new();
    float openTime;

    public static EndObject Instance => InstanceOrNull ?? throw new InvalidOperationException("There is no basket.");

    /// <summary>
    /// A destroyed holder counts as none, so a later basket can take the slot.
    /// </summary>
    public static EndObject? InstanceOrNull => World.Current.State<Slot>().Holder.IfAlive();

    protected override void OnCreate()
    {
        // A live holder keeps the slot; a second basket finds it there, logs and destroys itself.
        if ((World.Current.State<Slot>().Holder = InstanceOrNull ?? this) == this)
            return;
        Log.Info("OH NO!!!!!" + SceneObject.Name);
        SceneObject.Destroy();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        OpeningBasket();
        TallyBob();
    }

    protected override void OnPhysicsStep()
    {
        bobber.UpdateBobber(myRigid, startScale, settles: collected);
        base.OnPhysicsStep();
    }

    public override void StartAction()
    {
        base.StartAction();
        // Both scales are read before OpenAction(0) writes to them; read afterwards, the glow's
        // would already be shrunk to 0.7.
        starStartScale = starIcon.Transform.LocalScale2D;
        glowStartScale = areaGlow.Transform.LocalScale2D;
        OpenAction(0);
    }

    public override void AddKnowledge() =>
        myKnowledge = GetInChildren<Collider>()
            .SceneObject.Add(new BasketKnowledge { endObject = this, myObject = this });

    public override void CollectMe(PlayerClass player)
    {
        CameraFollow.InstanceOrNull?.AddDesirable(SceneObject);
        base.CollectMe(player);
    }

    /// <summary>
    /// Sets opened at once, so the basket can be taken while its picture is still opening. A second
    /// call in that time would start the opening over; BasketKnowledge prevents it by checking
    /// opened.
    /// </summary>
    public void OpenBasket()
    {
        (opened, openTime) = (true, Clock.UnscaledTime);
        PilboVudavoSoundLab.InstanceOrNull?.PlayCollect();
    }

    /// <summary>A food of the tally has landed in it.</summary>
    public void FinalTally() => tallyDip.Start(tallyAction);

    void OpeningBasket()
    {
        if (!opened || fullopen)
            return;
        var progress = (Clock.UnscaledTime - openTime) / openAction;
        // The step past the end passes exactly 1, so a long frame still leaves the seal hidden and
        // the glows at their final size.
        fullopen = progress > 1;
        OpenAction(fullopen ? 1 : BezierCurves.EasyEase(progress));
    }

    /// <param name="percent">0 is closed and 1 is open.</param>
    void OpenAction(float percent)
    {
        if (percent <= 0)
            starEmitter.StopEmitting();
        else if (!starEmitter.IsPlaying)
            starEmitter.Play();

        // Half a sine wave, so the picture darkens by up to 0.1 midway and not at all at either
        // end; alpha is left alone.
        var shade = 0.1f * Maths.SinPi(percent);
        basket.colour = Maths.Lerp(ClosedTint, Color.White, percent) - new Color(shade, shade, shade, 0);
        ShowGlows(percent);

        starIcon.SceneObject.Active = percent < 1;
        starIcon.colour = Color.White.WithAlpha(1 - percent);
        starIcon.Transform.LocalScale2D = starStartScale * (1 - 0.3f * percent);
        starIcon.Transform.LocalAngle = StarTurnDegrees * percent;
    }

    void ShowGlows(float percent)
    {
        var glow = Maths.Lerp(pinkGlow, yellowGlow, percent);
        areaGlow.colour = glow.WithAlpha(glow.A - 0.2f);
        // The size runs 0.7 closed, 0.475 at a quarter, 1.225 at three quarters and 1 open: a
        // squeeze, then a swell.
        areaGlow.Transform.LocalScale2D = glowStartScale * (0.7f + 0.3f * (percent - Maths.SinPi(2 * percent)));

        var paler = Maths.Lerp(glow, Color.White, 0.5f);
        areaGlowTwo.colour = paler.WithAlpha(paler.A - 0.5f * (1 + percent));
        areaGlowTwo.Transform.LocalScale2D = glowStartScale * 1.05f * (1 - percent);
    }

    void TallyBob()
    {
        const float Depth = 1.5f;

        // Added rather than set, because Step gives changes that sum to zero over a dip; the
        // picture returns to its place without a stored rest position.
        basket.Transform.LocalPosition2D += Vector2.UnitY * Bobber.SizeOf(startScale) * tallyDip.Step() * Depth;
    }

    sealed class Slot
    {
        public EndObject? Holder { get; set; }
    }
}
