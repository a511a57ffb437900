namespace PilboVudavo.Game;

/// <summary>The bowl itself: its splashes in the colour of what it holds, and its sounds.</summary>
public sealed class TheBowlControl : Component
{
    const float SplashTurnDegrees = 20;

    /// <summary>Where a splash leaves the bowl's left rim, then its right.</summary>
    public List<SceneObject> particlePoints = [];

    public Template splashPrefab;
    public List<SoundClip> splashSounds = [];
    public SoundClip bowlThud;
    public List<SoundClip> splatSounds = [];
    public SoundClip bowlBounce;

    ListRandomFetcher? randSplash;
    ListRandomFetcher? randSplat;

    protected override void OnCreate()
    {
        randSplash = new ListRandomFetcher(splashSounds.Count);
        randSplat = new ListRandomFetcher(splatSounds.Count);
    }

    /// <param name="location">0 at the left rim, 1 at the right; beyond them when shakes add up.</param>
    public void MakeSplash(Color splashCol, float location, float amount)
    {
        var from = particlePoints[0].Transform.Position;
        var to = particlePoints[1].Transform.Position;
        var splash = splashPrefab.Clone(from * (1 - location) + to * location);
        foreach (var emitter in splash.FindAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.startColour = splashCol;
            if (emitter.bursts.Count > 0)
                emitter.bursts[0].count = Maths.Round(emitter.bursts[0].count.Max * amount);
            emitter.shape.angle += (2 * location - 1) * -SplashTurnDegrees;
            emitter.Play(withChildren: false);
        }
        PlayFrom(splashSounds, randSplash);
    }

    public void SplatSoundCall() => PlayFrom(splatSounds, randSplat);

    public void Thud() => CreatorSoundChild.CreateSoundChild(bowlThud);

    public void Bounce() => CreatorSoundChild.CreateSoundChild(bowlBounce);

    static void PlayFrom(List<SoundClip> clips, ListRandomFetcher? picker)
    {
        if (clips.Count > 0 && picker != null)
            CreatorSoundChild.CreateSoundChild(clips[picker.FetchRandom()]);
    }
}
