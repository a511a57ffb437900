namespace PilboVudavo.Game;

/// <summary>The drips of a dripping piece: one drop sound after another, a little apart, for as long as it drips.</summary>
public sealed class DropChainer : Component
{
    public List<SoundClip> dropSounds = [];

    internal bool chainActive;
    ListRandomFetcher? randDrop;

    protected override void OnFirstFrame()
    {
        chainActive = true;
        randDrop = new ListRandomFetcher(dropSounds.Count);
        Run(StartDrops());
    }

    IEnumerable<Wait> StartDrops()
    {
        while (chainActive && dropSounds.Count > 0)
        {
            var clip = dropSounds[randDrop!.FetchRandom()];
            CreatorSoundChild.CreateSoundChild(clip);
            yield return Wait.Seconds(clip.Length + Dice.Roll(33, 99) * 0.01f * 0.05f);
        }
    }
}
