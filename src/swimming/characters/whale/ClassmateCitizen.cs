namespace QuilbyPellix.Game;

/// <summary>
/// One of the whale's class. It swims in carrying a food bubble with the next number, says hello as it comes into
/// view and thank you when its bubble is caught, and calls the next classmate once it has gone by.
/// </summary>
public sealed class ClassmateCitizen : CitizenAnim
{
    const float BubbleMargin = 2;
    const float PassedMargin = 1;
    const float ThanksDelay = 0.2f;

    /// <summary>The number count at which the last classmate of the first round brings its bubble.</summary>
    const int LastOfFirstRound = 8;

    public SceneObject collectHolder;
    public float reHeight;
    public float relativeSpeed = 1;

    public ClassKidsScenario? myScenario { get; set; }
    public ClassMateVoiceBox? classVoice { get; private set; }
    public CollectBobber? myBobber { get; private set; }
    public int imNumber { get; private set; }
    public bool started { get; private set; }
    public bool spawnedBubble { get; private set; }
    public bool saidEntrance { get; private set; }
    public bool saidCongrats { get; private set; }
    public bool calledNextKid { get; private set; }

    /// <summary>It has come into view, with a bubble or, when the food was all out, without one.</summary>
    bool arrived;

    protected override void BodySetup()
    {
        base.BodySetup();
        classVoice = FindInChildren<ClassMateVoiceBox>();
        Transform.Position += Transform.DirectionToWorld(Vector3.UnitY) * reHeight;
        started = true;
    }

    protected override void OnFrame()
    {
        CitizenFrame();
        if (!started)
            return;
        var director = QuilbyPellixGameController.Instance;
        var position = Transform.Position2D;
        if (!arrived && director.IsQuilbyOnCamera(position, BubbleMargin))
            Arrive(director);
        if (!saidEntrance && director.IsQuilbyOnCamera(position, BubbleMargin))
        {
            saidEntrance = true;
            classVoice?.PlayEntranceClip(imNumber);
        }
        if (spawnedBubble && !saidCongrats)
            CheckThanks();
        if (!calledNextKid && position.X < 0)
            CheckPassed(director, position);
    }

    /// <summary>
    /// Two classmates can come into view in the same moment with one food left; only the first brings a bubble, so the
    /// stage never counts more food than it has.
    /// </summary>
    void Arrive(QuilbyPellixGameController director)
    {
        arrived = true;
        imNumber = OmbrookNumbers.InstanceOrNull?.atNumber ?? 0;
        if (SmallWorldSpawner.Instance.foodSpawned < QuilbyPellixGameController.calcFoodMax)
            BringBubble(director);
    }

    void BringBubble(QuilbyPellixGameController director)
    {
        var holder = collectHolder.Transform;
        var bubble = director.collectableTemplate.Clone(holder.Position, holder.Rotation, collectHolder);
        myBobber = bubble.Get<CollectBobber>();
        var group = director.loadedLevel.collectables[0];
        myBobber.AttachCollect(group.Get<SmallWorldGroup>().FetchAsset());
        myBobber.tossed = true;
        if (group.Find<CollectWorldGroup>() is { } voiced)
            myBobber.catchVocal = voiced.FetchCollectSound();
        SmallWorldSpawner.Instance.foodSpawned++;
        spawnedBubble = true;
    }

    /// <summary>Thanks come at once for a bubble that burst, and just after the catch for one that was caught.</summary>
    void CheckThanks()
    {
        if (!myBobber.IsAlive())
        {
            saidCongrats = true;
            classVoice?.PlayCongratsClip();
        }
        else if (myBobber!.caught)
        {
            saidCongrats = true;
            After(Wait.Seconds(ThanksDelay), () => classVoice?.PlayCongratsClip());
        }
    }

    /// <summary>The last of the first round calls the next as soon as it is past the middle; the others once out of view.</summary>
    void CheckPassed(QuilbyPellixGameController director, Vector2 position)
    {
        if (director.IsQuilbyOnCamera(position, PassedMargin) && imNumber != LastOfFirstRound)
            return;
        calledNextKid = true;
        if (myScenario.IsAlive())
            myScenario!.StartCheckIn();
    }
}
