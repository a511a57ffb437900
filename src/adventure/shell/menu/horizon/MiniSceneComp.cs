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

    internal PilboState pilboState;

    readonly List<HorizonGroup> horizonGroups = [];
    MiniObject pilboGroup;
    PilboGroupMini pilboMiniGroup;
    float switchState;

    public enum PilboState
    {
        /// <summary>Hopping home, and then waiting there.</summary>
        LockTo,

        Cruise,
        Idle,
    }

    protected override void OnFirstFrame()
    {
        pilboGroup = SpawnOnHorizon(pilboPrefab, horizon: 0, scale: 1, StartTrack, placeFront: true);
        pilboMiniGroup = pilboGroup.Transform.SceneObject.Get<PilboGroupMini>();
        horizonGroups.AddRange(horizonPrefabs.Select(Scatter));
    }

    protected override void OnFrame()
    {
        UpdateHorizonObjects(Clock.Delta * DriftSpeed);
        if (!pilboMiniGroup.bounceActive && Clock.Time > switchState)
            SwitchMood();
        if (pilboState == PilboState.LockTo)
            HopHome();
        else if (pilboState == PilboState.Cruise)
            SlideTheMini(pilboGroup, Clock.Delta * CruiseSpeed);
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

    void UpdateHorizonObjects(float slideAmount)
    {
        foreach (var layer in horizonGroups)
        {
            foreach (var scenery in layer.MiniObjects)
                SlideTheMini(scenery, layer.ParallaxSpeed * slideAmount);
        }
    }

    void SlideTheMini(MiniObject mini, float slideAmount)
    {
        mini.SlideTrack = Maths.Repeat(mini.SlideTrack + slideAmount, 1);
        var x = horizonAnchor.Transform.Position.X + SlideConvert(mini.SlideTrack);
        mini.Transform.Position = mini.Transform.Position.WithX(x);
    }

    float SlideConvert(float atSlide) => (1 - 2 * atSlide) * fullSlide;

    void SwitchMood()
    {
        (pilboState, var share) = pilboState switch
        {
            PilboState.LockTo => (PilboState.Idle, IdleShare),
            PilboState.Idle => (PilboState.Cruise, Dice.Roll(ShortestCruisePercent, LongestCruisePercent) / 100f),
            _ => (PilboState.LockTo, 1),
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
