/*
 * Checks the pace of logic frames against a simulated clock, with no window and no real sleeping.
 * Simulate asks a FramePacer how long to rest, moves the clock on, takes the frames due and jumps
 * to when the picture is shown; the tests then compare how many pictures and frames came of it.
 * The last test plays an EventQueue into a Diary, to see which frame hears each event.
 */
using SkiaSharp;

namespace Toyvara.Desktop.Tests;

public sealed class PacingTests
{
    /// <summary>
    /// Long enough for a small drift to show: a thousandth of 7,200 frames is 7, past the 4
    /// allowed.
    /// </summary>
    const double Seconds = 120;

    [Theory]
    [InlineData(59.94)]
    [InlineData(60)]
    [InlineData(60.5)]
    public void A_display_near_sixty_hertz_gets_one_frame_for_each_refresh(double hertz)
    {
        // A picture is shown at the first refresh at least 4 ms after its start: at 60 Hz, one
        // begun at 0.005 appears at 0.0167.
        var pictures = Simulate(followsDisplay: true, start => Math.Ceiling((start + 0.004) * hertz) / hertz);

        // Finding the display's beat may cost one stumble.
        Assert.InRange(pictures.Count, Seconds * hertz - 2, Seconds * hertz + 2);
        Assert.InRange(pictures.Count(frames => frames != 1), 0, 1);
    }

    [Theory]
    [InlineData(144, 0.002, false)]
    [InlineData(50, 0.002, false)]
    [InlineData(1e6, 0.040, false)]
    [InlineData(1e6, 0.002, true)]
    public void Logic_keeps_to_sixty_frames_a_second_on_any_other(double hertz, double workSeconds, bool claimsVsync)
    {
        // At 1e6 Hz there is next to no wait for a refresh. With 40 ms of work at most 25 pictures
        // fit in a second, so each must bring 2.4 frames or more on average; with 2 ms, the claim
        // to follow the display must not speed the game up.
        var pictures = Simulate(claimsVsync, start => Math.Ceiling((start + workSeconds) * hertz) / hertz);
        Assert.InRange(pictures.Sum(), Seconds * 60 - 4, Seconds * 60 + 4);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0003)]
    [InlineData(-0.0003)]
    public void A_settled_game_wakes_half_as_often_for_as_many_frames(double sleepsLongerBy)
    {
        // A sleep that ends a little early must not take one frame in place of two, or the game would run slow.
        var pictures = Simulate(followsDisplay: false, start => start + 0.0002, settled: true, sleepsLongerBy);
        Assert.InRange(pictures.Sum(), Seconds * 60 - 4, Seconds * 60 + 4);
        // 7,200 frames over 3,600 wakes: two frames each time.
        Assert.InRange(pictures.Count, Seconds * 30 - 2, Seconds * 30 + 2);

        var pacer = new FramePacer(start: 0);
        Assert.Equal(FramePacer.FrameSeconds, pacer.RestAt(now: 0, settled: true), tolerance: 1e-9);
        Assert.Equal(2, pacer.TakeFrames(now: FramePacer.FrameSeconds));
        Assert.Equal(FramePacer.FrameSeconds, pacer.RestAt(now: FramePacer.FrameSeconds), tolerance: 1e-9);
        Assert.Equal(1, pacer.TakeFrames(now: 2 * FramePacer.FrameSeconds));
    }

    [Fact]
    public void A_long_stall_is_not_made_up_for()
    {
        var pacer = new FramePacer(start: 0);
        Assert.Equal(FramePacer.MostFramesAtOnce, pacer.TakeFrames(now: 10));
        // A whole frame's rest straight after the stall shows that the frames still owed were
        // dropped.
        Assert.Equal(FramePacer.FrameSeconds, pacer.RestAt(now: 10), tolerance: 1e-9);
    }

    [Fact]
    public void The_events_of_a_late_picture_go_to_the_frames_they_fell_in()
    {
        var queue = new EventQueue();
        // Three frames of a sixtieth up to 1 part at about 0.967 and 0.983. The event at 1.001,
        // later than now, still goes to the last frame.
        foreach (var time in new[] { 0.955, 0.960, 0.975, 0.990, 1.001 })
            queue.Add(new WindowEvent(WindowEventKind.Move), time);
        var diary = new Diary();
        queue.Play(diary, frames: 3, now: 1);
        Assert.Equal("ee|e|ee|", diary.Text);
    }

    /// <summary>The frames run for each picture, given when a picture that starts at some time is on the display.</summary>
    static List<int> Simulate(
        bool followsDisplay,
        Func<double, double> shownAt,
        bool settled = false,
        double sleepsLongerBy = 0
    )
    {
        var now = 0.005;
        var pacer = new FramePacer(now) { FollowsDisplay = followsDisplay };
        var pictures = new List<int>();
        // The time shown must lie past the start, or the clock could stand still and the loop
        // never end.
        for (; now < Seconds; now = shownAt(now))
        {
            now += Math.Max(0, pacer.RestAt(now, settled) + sleepsLongerBy);
            pictures.Add(pacer.TakeFrames(now));
        }
        return pictures;
    }

    sealed class Diary : IWindowContent
    {
        public string Text { get; private set; } = "";
        public bool HasEnded => false;
        public bool NeedsPicture => false;
        public float DrawScale { get; set; }

        public void Handle(WindowEvent happening) => Text += "e";

        public void RunFrame() => Text += "|";

        public ScreenRegion Changes { get; } = new();

        public void Draw(SKCanvas canvas, SKRect target, ReadOnlySpan<SKRectI> parts) { }
    }
}
