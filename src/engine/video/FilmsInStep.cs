namespace Toyvara.Engine;

/// <summary>
/// Which frame each film of a world shows in a picture, decided once a picture for all the films that want the same
/// frame: a picture and its mask are two players stepped together, and a frame of one that is late must not let the
/// other run ahead of it.
/// </summary>
sealed class FilmsInStep
{
    readonly HashSet<VideoTexture> films = [];
    readonly Dictionary<VideoTexture, int> decided = [];
    long decidedIn = -1;

    public void Add(VideoTexture film) => films.Add(film);

    public void Remove(VideoTexture film)
    {
        films.Remove(film);
        decided.Remove(film);
    }

    /// <summary>
    /// The newest of the frames that the film may show that is rendered for every film that wants the same frame; the
    /// frame wanted, to be waited for, when there is none.
    /// </summary>
    public int FrameToShow(VideoTexture film)
    {
        if (decidedIn != Clock.Frame)
        {
            decided.Clear();
            decidedIn = Clock.Frame;
        }
        if (decided.TryGetValue(film, out var frame))
            return frame;

        var together = films.Where(other => other == film || other.IsShowing && other.Wanted == film.Wanted).ToList();
        frame = film.FramesToShow.FirstOrDefault(
            candidate => together.TrueForAll(other => other.HasReady(candidate)),
            film.Wanted
        );
        foreach (var other in together)
            decided[other] = frame;
        return frame;
    }
}
