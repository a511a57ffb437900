namespace PilboVudavo.Game;

/// <summary>
/// A cooking pot in a level. Touched with enough food, it takes the food icon by icon, shuts its lid, shakes and
/// steams to its own music, then pops open with its rewards and events. With too little it shows what is missing.
/// </summary>
public partial class VudavoPotController : ObjectKnowledge
{
    const float BobStrength = 1;
    const float BigStarRise = 0.6f;
    const float MusicFadeSeconds = 0.3f;

    public int foodNeeded = 1;

    /// <summary>The most icons shown; above it one large icon stands for all.</summary>
    public int maxDisplay = 5;
    public List<Template> potRewards = [];
    public SoundClip potThunksFX;
    public SoundClip lidCloseFX;
    public SoundClip steamLoop;
    public SoundClip cookFinishFX;
    public Template pilboTipPrefab;
    public SceneObject tipPlacement;
    public Template burstStars;

    /// <summary>Where stars and rewards come out.</summary>
    public SceneObject starHolder;
    public SceneObject? steamVents;
    public SceneObject iconSpawnHolder;
    public SceneObject potLid;

    /// <summary>The body that shakes and squashes; the icons drop into it.</summary>
    public SceneObject potHolder;

    /// <summary>The column of light behind the icons.</summary>
    public SceneObject theGlow;
    public Template cookingMusic;

    /// <summary>Rise between two icons, in world units.</summary>
    public float iconRise = 2.5f;
    public float highliteAction = 0.3f;
    public float collapseTime = 0.35f;
    public float shakeTime = 3;
    public float popTime = 1;
    public Sprite failSprite;

    /// <summary>The icon to show in place of the level's own food.</summary>
    public Sprite? customCollect;
    public List<PilboFlagEvents?> myEvents = [];
    public float finalHighlight = 0.8f;
    public float failDuration = 3.2f;
    public float tallyAction = 0.6f;

    /// <summary>The part that dips as each icon drops in.</summary>
    public SceneObject potBob;

    internal bool flagUsed;
    internal bool potCountDown;
    internal PotAnimation potAnim = PotAnimation.Highlight;
    internal readonly List<PotFoods> potFoods = [];
    internal PotInfoBubble? infoBubble;
    internal bool failOn;
    internal bool collected;
    internal RigidBody myRigid;

    protected Vector3 startScale;
    protected float potStart;
    protected int highlitedCount;
    protected int itemsCollapsed;

    readonly Bobber bobber = new(BobStrength);
    readonly TallyDip tallyDip = new();
    bool started;

    public enum PotAnimation
    {
        Highlight,
        Collapse,
        Shake,
        Pop,
        Custom,
    }

    /// <summary>Icons shown: one large one stands for more than can be shown.</summary>
    protected int MinMaxFoodNeed() => foodNeeded > maxDisplay ? 1 : Math.Max(1, foodNeeded);

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        StartAction();
    }

    protected override void OnPhysicsStep()
    {
        bobber.UpdateBobber(myRigid, startScale, settles: collected);
        CatchLeaperOver();
    }

    /// <summary>
    /// A character that goes over the pot in a jump counts as touching it: a tap on the basket beyond, or a hop, would
    /// otherwise carry it and its food high over the pot's mouth, and the pot would neither cook nor show what it wants.
    /// A dash up carries it higher still, as for a super food hung near the pot, and counts as long as the child is
    /// steering it; one standing on a ledge high over the pot does not.
    /// </summary>
    void CatchLeaperOver()
    {
        const float HalfWidth = 3.5f;
        const float ReachOverTop = 10;
        const float ReachOfADash = 40;

        if (flagUsed || CharacterSpawner.InstanceOrNull?.playerCreated is not { } player || !player.IsAlive())
            return;
        if (player.state == PlayerClass.State.Finish)
            return;
        var over = player.Transform.Position2D - Transform.Position2D;
        var reach = player.IsGrounded || player.pilot != null ? ReachOverTop : ReachOfADash;
        if (MathF.Abs(over.X) < HalfWidth && over.Y > 0 && over.Y < reach)
            TriggerObject(player);
    }

    protected override void OnFrame()
    {
        if (failOn)
            FailTimerUpdate();
        TallyBob();
        if (potCountDown)
            FillThePot();
    }

    public override void TriggerObject(PlayerClass player)
    {
        if (player != CharacterSpawner.Instance.playerCreated || flagUsed)
            return;
        // Food is taken over a second or so; a second pot touched meanwhile would spend the same food again.
        if (PotKitchen.IsBusy)
            return;
        if (FoodCounter.Instance.myCount < foodNeeded)
        {
            NotifyFailure();
            return;
        }
        collected = flagUsed = true;
        failOn = false;
        EndFails();
        PotKitchen.Taking = this;
        StartUpPot();
        player.YumTrigger(finalYum: false, flashYellow: true, noFlash: false);
    }

    /// <summary>A copy of something at the pot's mouth, for what comes out of it by other ways than a launch.</summary>
    public SceneObject FauxRewardSpawn(Template template) =>
        template.Clone(starHolder.Transform.Position, Quaternion.Identity);

    protected virtual void StartAction()
    {
        startScale = Transform.LocalScale;
        myRigid = Get<RigidBody>();
        MakeBubbleTip();
        MakeRequirementIcons();
    }

    protected virtual void MakeBubbleTip()
    {
        var bubble = pilboTipPrefab.Clone(
            tipPlacement.Transform.Position,
            Quaternion.Identity,
            WorldCanvas.Instance.SceneObject
        );
        infoBubble = bubble.Get<PotInfoBubble>();
        infoBubble.AssignInfo(PilboLevelController.Instance.foodIcon, foodNeeded);
    }

    protected virtual void StartUpPot()
    {
        CommonPrefabs.Instance.bigStar.Clone(Transform.Position + Vector3.UnitY * BigStarRise, Quaternion.Identity);
        CameraFollow.InstanceOrNull?.AddDesirable(SceneObject);
        PotIgnite();
    }

    protected virtual void PotIgnite()
    {
        potCountDown = true;
        potStart = Clock.Time;
        LevelMusicCaller.Instance.CustomMusicPack(cookingMusic, MusicFadeSeconds);
    }

    protected virtual void CustomUpdate() { }

    protected virtual void HighLightSound() => PilboVudavoSoundLab.Instance.PlayTwinkle();

    protected virtual void ShouldTallyBob() => FinalTally();

    /// <summary>A dip of the pot, with a thunk, as something lands in it.</summary>
    public void FinalTally()
    {
        tallyDip.Start(tallyAction);
        CreatorSoundChild.CreateSoundChild(potThunksFX);
    }

    void TallyBob()
    {
        const float Depth = 0.75f;

        var change = tallyDip.Step();
        if (change != 0)
            potBob.Transform.LocalPosition += Vector3.UnitY * Bobber.SizeOf(startScale) * change * Depth;
    }
}
