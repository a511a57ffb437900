/*
 * Takes a tile through delay, fall, bounce and settling, choosing the stage each frame from the
 * clock. The tile moves in local coordinates, where zero is its resting place. The parent of its
 * level spots gets an offset of its own on top, and icons that follow those spots move with it.
 */
namespace PilboVudavo.Game;

/// <summary>A map tile that falls from the sky, lands with a splash and wobbles still. It removes itself then.</summary>
public sealed class TileEntering : Component
{
    const float LeastSeed = 0.1f;
    const float MostSeed = 0.5f;
    const float FallFrom = 75;
    const float SpotBob = 0.01f;
    const float LandingBob = 0.03f;
    const float SpotDip = -0.005f;
    const float Squash = 0.07f;
    const int LandingClick = 0;

    public float fallTime = 0.8f;
    public float bounceTime = 0.6f;

    internal float fallSeed;
    internal float fallDistance;
    internal float timeSpawned;

    SceneObject? spawnHolder;
    bool splashPlayed;

    protected override void OnFirstFrame()
    {
        fallSeed = Dice.Between(LeastSeed, MostSeed);
        timeSpawned = Clock.Time;
        fallDistance = FallFrom;
        Transform.LocalPosition = new Vector3(0, FallFrom, 0);
        spawnHolder = FindInChildren<WhichLevelSpawns>(includeInactive: true)?.spawnPoints.FirstOrDefault()?.Parent;
    }

    protected override void OnFrame()
    {
        // Negative or zero until the random delay is over: with a fallSeed of 0.3, the fall ends
        // 1.1 seconds after timeSpawned and the bounce at 1.7.
        var t = Clock.Time - timeSpawned - fallSeed;
        if (t <= 0)
            return;
        if (t <= fallTime)
            Fall(t);
        else if (t <= fallTime + bounceTime)
            Bounce((t - fallTime) / bounceTime);
        else
            Settle();
    }

    void Fall(float t)
    {
        Transform.LocalPosition = new Vector3(0, fallDistance * (1 - t / fallTime), 0);
        // Zero at both ends and 0.75 halfway, so the spots enter the bounce without a jump.
        SetSpotHeight(MathF.Sin(MathF.PI * t / fallTime) * fallDistance * SpotBob);
    }

    void Bounce(float d)
    {
        if (!splashPlayed)
        {
            splashPlayed = true;
            MapMenuControl.InstanceOrNull?.startMapSounds.PlayBigSplash();
            GenericSounds.InstanceOrNull?.PlayButton(LandingClick, bigButton: true, 1);
        }
        Transform.LocalScale = new Vector3(1 + Squash * MathF.Sin(2 * MathF.PI * d), 1, 1);
        // One hop, peaking at 75 * 0.03 = 2.25 when d is 0.5.
        Transform.LocalPosition = new Vector3(0, MathF.Sin(MathF.PI * d) * fallDistance * LandingBob, 0);
        SetSpotHeight(MathF.Sin(2 * MathF.PI * d) * SpotDip * fallDistance);
    }

    void Settle()
    {
        // The last bounce frame may stop short of d = 1, so the resting pose is set exactly.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        SetSpotHeight(0);
        // Each settling tile calls this, but only the first call starts the music.
        MapMenuControl.InstanceOrNull?.StartMapMusic();
        Destroy();
    }

    void SetSpotHeight(float y) => spawnHolder?.Transform.LocalPosition = new Vector3(0, y, 0);
}
