namespace PilboVudavo.Game;

/// <summary>
/// The picnic's pot. A tap opens it; rolling in with the food sends the character to its seat, and once everybody sits
/// two baskets tip their food in. It then shakes for as long as the camera tours the picnickers, and pops when told.
/// </summary>
public sealed class FinalePotController : VudavoPotController
{
    const float BasketsAfterIgnition = 0.6f;
    const float FocusAfterBaskets = 0.3f;
    const float PanAfterShake = 0.05f;
    const float ShakeCyclesASecond = 0.8f;
    const float GlowAlphaDrop = 0.2f;
    const float StarTurnDegrees = 216;
    const float ClosedStarShrink = 0.3f;
    const float ClosedGlowSize = 0.7f;
    const float OuterGlowSize = 1.05f;

    public SpriteView areaGlow;
    public SpriteView areaGlowTwo;
    public ParticleEmitter? starEmitter;
    public SpriteView starIcon;
    public Color yellowGlow = new(1, 0.87f, 0.35f, 0.9f);
    public Color pinkGlow = new(1, 0.55f, 0.75f, 0.9f);
    public float openAction = 1;
    public Template basketDumperPrefab;

    internal bool opened;
    internal bool fullopen;
    internal int basketCount;
    internal float shakeCycle;

    float openTime;
    Color alphaSubtract;
    Vector3 glowStartScale;
    Vector3 starStartScale;

    protected override void StartAction()
    {
        base.StartAction();
        hasTap = true;
        collapseTime = 1;
        starStartScale = starIcon.Transform.LocalScale;
        glowStartScale = areaGlow.Transform.LocalScale;
        alphaSubtract = new Color(0, 0, 0, 1);
        OpenAction(0);
    }

    /// <summary>The picnic's pot asks nothing in a bubble: the child sees the food it needs in the glow.</summary>
    protected override void MakeBubbleTip() { }

    public override void TapObject(
        GetInput getInput,
        PlayerClass player,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        if (!hasTap || opened)
            return;
        forceFullCommit = true;
        base.TapObject(getInput, player, screenPoint, ref tapUsed, ref forceFullCommit, ref blockLast);
        OpenBasket();
        hasTap = false;
    }

    void OpenBasket()
    {
        openTime = Clock.UnscaledTime;
        opened = true;
        PilboVudavoSoundLab.InstanceOrNull?.PlayCollect();
    }

    /// <summary>A character that comes with all the food opens the pot as a tap would, rather than going by it.</summary>
    public override void TriggerObject(PlayerClass player)
    {
        if (!opened && hasTap && FoodCounter.Instance.myCount >= foodNeeded)
        {
            OpenBasket();
            hasTap = false;
        }
        if (opened)
            base.TriggerObject(player);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        OpeningBasket();
    }

    void OpeningBasket()
    {
        if (!opened || fullopen)
            return;
        var t = (Clock.UnscaledTime - openTime) / openAction;
        if (t <= 1)
            OpenAction(t * t * (3 - 2 * t));
        else
        {
            OpenAction(1);
            fullopen = true;
        }
    }

    /// <summary>From a closed pot (0), pink with a star to tap, to an open one (1) glowing yellow.</summary>
    internal void OpenAction(float percent)
    {
        UpdateStarEmitter(percent);
        var glow = pinkGlow * (1 - percent) + yellowGlow * percent;
        areaGlow.colour = glow - alphaSubtract * GlowAlphaDrop;
        areaGlowTwo.colour = glow * 0.5f + Color.White * 0.5f - alphaSubtract * 0.5f - alphaSubtract * (0.5f * percent);
        areaGlowTwo.Transform.LocalScale = (glowStartScale.XY() * (OuterGlowSize - OuterGlowSize * percent)).WithZ(1);
        var pulse = ClosedGlowSize + (1 - ClosedGlowSize) * percent - (1 - ClosedGlowSize) * Maths.SinPi(2 * percent);
        areaGlow.Transform.LocalScale = (glowStartScale.XY() * pulse).WithZ(1);

        starIcon.colour = Color.White - alphaSubtract * percent;
        starIcon.Transform.LocalScale = (
            starStartScale.XY() * (1 - ClosedStarShrink + ClosedStarShrink * (1 - percent))
        ).WithZ(1);
        starIcon.Transform.LocalAngle = StarTurnDegrees * percent;
        if (percent >= 1)
            starIcon.SceneObject.Active = false;
    }

    void UpdateStarEmitter(float percent)
    {
        if (percent <= 0)
        {
            if (starEmitter?.IsPlaying == true)
                starEmitter.StopEmitting();
            starIcon.SceneObject.Active = true;
        }
        else if (starEmitter is { IsPlaying: false })
            starEmitter.Play();
    }

    /// <summary>The character goes to sit down first; the cooking waits for <see cref="RemoteIgnition"/>.</summary>
    protected override void StartUpPot()
    {
        CameraFollow.InstanceOrNull?.AddDesirable(SceneObject);
        PicnicFinaleChars.InstanceOrNull?.MakeMainIntoPicnicer();
    }

    public void RemoteIgnition() => PotIgnite();

    protected override void PotIgnite()
    {
        base.PotIgnite();
        potAnim = PotAnimation.Custom;
        Run(BringBaskets());
    }

    IEnumerable<Wait> BringBaskets()
    {
        yield return Wait.Seconds(BasketsAfterIgnition);
        MakeDumpBaskets();
        yield return Wait.Seconds(FocusAfterBaskets);
        PicnicFinaleChars.InstanceOrNull?.FocusOnPot();
    }

    void MakeDumpBaskets()
    {
        foreach (var isRight in (bool[])[true, false])
        {
            var basket = basketDumperPrefab.Clone(potHolder.Transform.Position, Quaternion.Identity);
            var dumper = basket.Get<BasketDumper>();
            dumper.isRight = isRight;
            dumper.myControl = this;
        }
    }

    /// <summary>Once the second basket is empty the lid comes down on the food.</summary>
    public void BasketEmpty()
    {
        if (++basketCount > 1)
            (potAnim, potStart) = (PotAnimation.Highlight, Clock.Time);
    }

    protected override void HighLightSound() => PilboVudavoSoundLab.InstanceOrNull?.PlayCollect();

    /// <summary>The pot dips as each basket's food lands, not as its icons drop.</summary>
    protected override void ShouldTallyBob() { }

    protected override void StartShake()
    {
        base.StartShake();
        After(Wait.Seconds(PanAfterShake), () => PicnicFinaleChars.InstanceOrNull?.StartPanAcross());
    }

    /// <summary>It shakes on in a steady cycle until the tour of the picnickers ends.</summary>
    protected override void ShakeUpdate()
    {
        shakeCycle = (shakeCycle + ShakeCyclesASecond * Clock.Delta) % 1;
        ShakeAction(shakeCycle);
    }

    public void ReplacePotFinale() => PotFinale();
}
