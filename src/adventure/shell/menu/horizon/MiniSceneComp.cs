namespace PilboVudavo.Game;

/// <summary>
/// The living backdrop of the mini menu: scenery that drifts by, and friends who rest, roll off and hop home.
/// Places on it are track values, from 0 at the right end round to 1 at the left.
/// </summary>
public sealed class MiniSceneComp : Component
{
    /// <summary>The height of a rise of 1.</summary>
    const float SkyHeight = 650;

    // In tracks a second.
    const float DriftSpeed = 0.01f;
    const float CruiseSpeed = -0.2f;
    const float HomingSpeed = 1 / 6f;

    const float StartTrack = 0.6f;
    const float NearEnoughHome = 0.03f;
    const float EdgeMargin = 0.01f;
    const float FriendsParallax = 1.5f;

    // Shares of the time between moods.
    const float IdleShare = 0.1f;
    const int ShortestCruisePercent = 50;
    const int LongestCruisePercent = 99;

    /// <summary>The kinds of scenery. Later ones are drawn over earlier ones.</summary>
    public List<MiniHorizonObject> horizonPrefabs = [];

    public Template pilboPrefab;
    public SceneObject horizonAnchor;
    public SceneObject frontSpawnHolder;
    public SceneObject backSpawnHolder;

    /// <summary>Half the length of the track.</summary>
    public float fullSlide = 1920;

    /// <summary>The friends' home on the track.</summary>
    public float pilboCentred = 0.6f;

    public float delaySwitch = 8;

    /// <summary>Seconds after a shove before the friends set off home.</summary>
    public float delayPilboActive = 2;

    internal PilboState pilboState;

    readonly List<HorizonGroup> horizonGroups = [];
    MiniObject pilboGroup;
    PilboGroupMini pilboMiniGroup;
    float switchState;
    float nextActivePilbo;

    public enum PilboState
    {
        /// <summary>Hopping home, and then waiting there.</summary>
        LockTo,

        Cruise,
        Idle,
    }

    PilboState NextMood =>
        pilboState switch
        {
            PilboState.LockTo => PilboState.Idle,
            PilboState.Idle => PilboState.Cruise,
            _ => PilboState.LockTo,
        };

    protected override void OnFirstFrame()
    {
        pilboGroup = SpawnOnHorizon(pilboPrefab, horizon: 0, scale: 1, StartTrack, placeFront: true);
        pilboMiniGroup = pilboGroup.Transform.SceneObject.Get<PilboGroupMini>();
        horizonGroups.AddRange(horizonPrefabs.Select(Scatter));
    }

    protected override void OnFrame()
    {
        UpdateHorizonObjects(Clock.Delta * DriftSpeed * Calm.Liveliness, passive: true);

        // Left alone, the orchard stops drifting by and the friends finish their hop and rest.
        if (Calm.HasSettled)
        {
            (pilboMiniGroup.bounceActive, pilboMiniGroup.cruiseActive) = (false, false);
            return;
        }
        if (!pilboMiniGroup.bounceActive && Clock.Time > switchState)
            EnterMood(NextMood);
        if (pilboState == PilboState.LockTo && Clock.Time > nextActivePilbo)
            HopHome();
        else if (pilboState == PilboState.Cruise)
            SlideTheMini(pilboGroup, Clock.Delta * CruiseSpeed);
    }

    /// <param name="slideAmount">How far a layer of speed 1 slides.</param>
    /// <param name="passive">Otherwise it is a shove, which carries the friends along until they hop home.</param>
    public void UpdateHorizonObjects(float slideAmount, bool passive)
    {
        foreach (var layer in horizonGroups)
        {
            foreach (var scenery in layer.MiniObjects)
                SlideTheMini(scenery, layer.ParallaxSpeed * slideAmount);
        }
        if (passive)
            return;
        nextActivePilbo = Clock.Time + delayPilboActive;
        EnterMood(PilboState.LockTo);
        SlideTheMini(pilboGroup, FriendsParallax * slideAmount, lockEdge: true);
    }

    HorizonGroup Scatter(MiniHorizonObject kind)
    {
        var scattered = new List<MiniObject>();
        for (var track = 0f; track < 1; track += Within(kind.spreadRange))
        {
            var (rise, scale) = (Within(kind.horizonRise), Within(kind.scaleRange));
            scattered.Add(SpawnOnHorizon(kind.objectPrefab, rise, scale, track, kind.RollInFront()));
        }
        return new HorizonGroup(scattered, kind.parallaxSpeed);

        static float Within(Vector2 range) => Dice.Between(range.X, range.Y);
    }

    MiniObject SpawnOnHorizon(Template template, float horizon, float scale, float atSlide, bool placeFront)
    {
        var place = horizonAnchor.Transform.Position + new Vector3(SlideConvert(atSlide), horizon * SkyHeight, 0);
        var spawned = template.Clone(place, placeFront ? frontSpawnHolder : backSpawnHolder).Transform;
        spawned.LocalScale = (spawned.LocalScale2D * scale).WithZ(1);
        return new MiniObject(spawned) { SlideTrack = atSlide };
    }

    void SlideTheMini(MiniObject mini, float slideAmount, bool lockEdge = false)
    {
        var track = mini.SlideTrack + slideAmount;
        mini.SlideTrack = lockEdge ? Maths.Clamp(track, EdgeMargin, 1 - EdgeMargin) : Maths.Repeat(track, 1);
        var x = horizonAnchor.Transform.Position.X + SlideConvert(mini.SlideTrack);
        mini.Transform.Position = mini.Transform.Position.WithX(x);
    }

    float SlideConvert(float atSlide) => (1 - 2 * atSlide) * fullSlide;

    void EnterMood(PilboState mood)
    {
        pilboState = mood;
        var share = mood switch
        {
            PilboState.Idle => IdleShare,
            PilboState.Cruise => Dice.Roll(ShortestCruisePercent, LongestCruisePercent) / 100f,
            _ => 1,
        };
        switchState = Clock.Time + delaySwitch * share;
        pilboMiniGroup.bounceActive = pilboState == PilboState.LockTo;
        pilboMiniGroup.cruiseActive = pilboState == PilboState.Cruise;
    }

    void HopHome()
    {
        var way = pilboCentred - pilboGroup.SlideTrack;
        if (MathF.Abs(way) < NearEnoughHome)
            pilboMiniGroup.bounceActive = false;
        else
            SlideTheMini(pilboGroup, Maths.MoveTowards(0, way, Clock.Delta * HomingSpeed));
    }

    sealed record MiniObject(Transform Transform)
    {
        public float SlideTrack { get; set; }
    }

    sealed record HorizonGroup(List<MiniObject> MiniObjects, float ParallaxSpeed);
}
