namespace Toyvara.Engine;

/// <summary>Where a clip has got to, as a function of time. The world and the speaker both go by it, so they agree.</summary>
/// <param name="Time">A moment on the world's clock, in the speaker's samples.</param>
/// <param name="Position">The clip's sample at that moment.</param>
/// <param name="Rate">The clip's samples for each of the speaker's.</param>
/// <param name="Length">The clip's samples in all.</param>
/// <param name="Loops">Whether it begins again at the end.</param>
readonly record struct Playhead(double Time, double Position, double Rate, int Length, bool Loops)
{
    /// <summary>Below 0 before the clip begins, and beyond its length after it has ended.</summary>
    public double At(double time)
    {
        var position = Travelled(time);
        return Loops && position >= Length ? position % Length : position;
    }

    public bool HasEndedBy(double time) => At(time) >= Length;

    /// <summary>The same motion, reckoned from another moment.</summary>
    public Playhead From(double time) => this with { Time = time, Position = At(time) };

    /// <summary>When the pass that is playing at this time ends.</summary>
    public double EndOfPass(double time) => At(time) == Length ? time : time + (Length - At(time)) / Rate;

    /// <summary>When the loop last began again, if it has since <see cref="Time"/>.</summary>
    public double? LastWrap(double time) => Loops && Travelled(time) >= Length ? time - At(time) / Rate : null;

    double Travelled(double time) => Position + (time - Time) * Rate;
}
