/// <summary>Plays one music pack at a time. It has two sources, so that one pack can fade into the next.</summary>
public sealed class MusicCoordinator : MakeInstance<MusicCoordinator>
{
    public SoundSource sourceOne;
    public SoundSource sourceTwo;

    MusicLoopPacks? current;
    MusicLoopPacks? previous;
    bool usingTrackOne;

    MusicLoopPacks? Current => current is { HoldsSource: true } ? current : null;

    /// <summary>Changes to a new pack, at once or by a cross-fade, and gives the source that plays it.</summary>
    public SoundSource StartTrack(Template newTrack, float xFadeTime)
    {
        // A pack still fading out from the last change is on the source that is needed now.
        previous?.ClearMe();
        EndMusic(xFadeTime);
        usingTrackOne = xFadeTime == 0 || !usingTrackOne;
        var source = usingTrackOne ? sourceOne : sourceTwo;
        (previous, current) = (current, MusicLoopPacks.Spawn(newTrack, SceneObject, source, xFadeTime));
        return source;
    }

    public void EndMusic(float xFadeTime)
    {
        if (xFadeTime == 0)
            Current?.ClearMe();
        else
            Current?.CallFadeOff(xFadeTime);
    }

    public void CallOutro(bool abrupt) => Current?.CallOutro(abrupt);

    public void AddSting(MusicStingPacks newSting) => Current?.AddSting(newSting);
}
