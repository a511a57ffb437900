using System.Text;
using SkiaSharp;

namespace Toyvara.Engine.Tests;

public sealed class VideoTests
{
    // A red block crosses the page in a second, 64 pixels a frame, over a blue sky and behind a green post.
    const string Crossing = """
        <svg xmlns="http://www.w3.org/2000/svg" width="1920" height="1080">
          <defs><linearGradient id="red"><stop stop-color="#f00"/></linearGradient></defs>
          <g id="backdrop"><rect width="1920" height="1080" fill="#00f"/></g>
          <g id="subject" fill="url(#red)">
            <g>
              <animateTransform attributeName="transform" type="translate" values="0 540;1920 540" dur="1s" fill="freeze"/>
              <rect y="-200" width="64" height="400"/>
            </g>
            <rect x="640" width="64" height="540" fill="#0f0"/>
          </g>
        </svg>
        """;

    static Drawing DrawingOf(string svg, Bundle? bundle = null) =>
        new(bundle ?? new Bundle(Repository.Content), new ContentFile("test.svg", Encoding.UTF8.GetBytes(svg)));

    static VideoPlayer FullScreen(VideoClip clip)
    {
        var screen = SceneObject.Create("Screen");
        screen.Camera(size: 5.4f);
        var player = screen.Video(clip);
        screen.Sprite(new Sprite { texture = player.Texture });
        return player;
    }

    static VideoPlayer Prepared(TestWorld world, VideoClip clip)
    {
        var player = FullScreen(clip);
        player.Prepare();
        world.WaitUntil(() => player.IsPrepared);
        return player;
    }

    static Color ColourAt(TestWorld world, float x, float y)
    {
        using var picture = world.Look(480);
        return picture[x, y];
    }

    static float BlockAt(int frame) => frame * 64 + 32;

    /// <summary>Runs a world in a window, without pictures, until something is so.</summary>
    static bool Until(World world, Func<bool> done) =>
        SpinWait.SpinUntil(
            () =>
            {
                world.RunFrame();
                return done();
            },
            TimeSpan.FromSeconds(30)
        );

    [Fact]
    public void A_seek_shows_exactly_its_frame_in_document_order()
    {
        using var world = new TestWorld();
        var player = Prepared(world, DrawingOf(Crossing).Clip(1));

        for (var frame = 29; frame >= 0; frame--)
        {
            player.Time = frame / player.FrameRate;
            Assert.Equal(Color.Red, ColourAt(world, BlockAt(frame), 400));
        }
        player.Time = 10.5f / 30;
        Assert.Equal(Color.Green, ColourAt(world, BlockAt(10), 600));
        Assert.Equal(Color.Blue, ColourAt(world, BlockAt(9), 600));
    }

    [Fact]
    public void It_plays_in_real_time_pauses_ends_and_loops()
    {
        using var world = new TestWorld();
        var player = Prepared(world, DrawingOf(Crossing).Clip(1));
        Clock.Scale = 0;

        player.Play();
        world.Wait(0.5f);
        player.Pause();
        world.Wait(1);
        Assert.Equal(Color.Red, ColourAt(world, BlockAt(15), 400));

        player.Play();
        world.Wait(1);
        Assert.Equal((false, 29), (player.IsPlaying, player.Frame));

        player.loops = true;
        player.Play();
        world.Wait(1.2f);
        Assert.Equal((true, 6), (player.IsPlaying, player.Frame));
    }

    [Fact]
    public void Its_sound_follows_seeks_and_pauses()
    {
        using var world = new TestWorld();
        var tune = new Bundle(Repository.Content, "common").Sound("shelf");
        var player = Prepared(world, DrawingOf(Crossing).Clip(12, sound: tune));

        player.Play();
        world.Wait(1);
        player.Time = 9;
        world.Wait(1);
        Assert.Equal(player.Time, player.Get<SoundSource>().Time, 0.02f);

        player.Pause();
        world.Frames();
        Assert.False(player.Get<SoundSource>().IsPlaying);
    }

    [Fact]
    public void Every_clip_takes_a_frame_to_prepare_and_a_bad_one_is_an_error()
    {
        using var world = new TestWorld();
        var player = Prepared(world, DrawingOf(Crossing).Clip(1));
        var texture = player.Texture;

        player.Clip = DrawingOf(Crossing).Clip(2);
        player.Prepare();
        Assert.Equal((false, 2), (player.IsPrepared, player.Length));
        world.Frames();
        Assert.True(player.IsPrepared);
        Assert.Same(texture, player.Texture);

        world.ExpectError("do not match its values");
        player.Clip = DrawingOf(Crossing.Replace("dur=", """keyTimes="0" dur=""")).Clip(1);
        player.Play();
        world.Frames(3);
        Assert.False(player.IsPrepared);
    }

    [Theory]
    [InlineData("""<animate attributeName="width" values="0;1920" dur="1s"/>""", 0.25f, 0)]
    [InlineData("""<animate attributeName="width" values="0;1920" dur="1s"/>""", 0.75f, 1)]
    [InlineData("""<animate attributeName="opacity" values="0;1" dur="1s" repeatCount="indefinite"/>""", 1.25f, 0.25f)]
    [InlineData(
        """<animate attributeName="opacity" values="0;1" dur="1s" calcMode="spline" keySplines=".42 0 1 1"/>""",
        0.5f,
        0.315f
    )]
    [InlineData(
        """<animate attributeName="opacity" values="0;.5;1" keyTimes="0;.2;.9" dur="1s" calcMode="discrete"/>""",
        0.75f,
        0.5f
    )]
    [InlineData("""<animate attributeName="opacity" from="1" to="0" dur="500ms"/>""", 1, 1)]
    [InlineData("""<animate attributeName="fill" to="#400000" dur="1s" fill="freeze"/>""", 1.5f, 0.25f)]
    [InlineData("""<set attributeName="display" to="none" begin="1s"/>""", 0.75f, 1)]
    [InlineData("""<set attributeName="display" to="none" begin="1s"/>""", 1, 0)]
    public void Animations_give_their_attribute_its_value(string animation, float time, float red)
    {
        using var world = new TestWorld();
        var svg =
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="1920" height="1080"><rect width="1920" height="1080" fill="#f00">{animation}</rect></svg>""";
        Prepared(world, DrawingOf(svg).Clip(2, frameRate: 4)).Time = time;

        Assert.Equal(red, ColourAt(world, 960, 540).R, 0.01f);
    }

    [Fact]
    public void One_drawing_gives_a_cropped_mask_and_a_still()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var subject = DrawingOf(Crossing, bundle).Only("subject").Cropped(0, 270, 960, 540).Wide(1920);
        var scene = bundle.Scene("Cards");
        scene.Camera(size: 5.4f);
        scene.Child("Card").Sprite(subject.Sprite(at: 0.1f)).SceneObject.Video(subject.Silhouette().Clip(1));
        world.Open(bundle.Contents);
        Assert.Equal(Color.Red, ColourAt(world, 2 * BlockAt(3), 540));

        var mask = world.One<VideoPlayer>();
        mask.Get<SpriteView>().sprite = new Sprite { texture = mask.Texture };
        mask.Prepare();
        world.Frames();
        Assert.Equal(Color.White, ColourAt(world, 2 * BlockAt(0), 540));
        Assert.Equal(Color.White, ColourAt(world, 2 * BlockAt(10), 900));
        Assert.Equal(Color.Black, ColourAt(world, 2 * BlockAt(3), 540));
    }

    [Fact]
    public void A_subject_set_in_another_drawing_keeps_its_own_paints_and_takes_the_others_backdrop()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        // The place calls its sky "red" too, paints it yellow, and has a subject of its own that must not show.
        var place = DrawingOf(
            Crossing
                .Replace("""<stop stop-color="#f00"/>""", """<stop stop-color="#ff0"/>""")
                .Replace("#00f", "url(#red)")
                .Replace(
                    """<rect x="640" width="64" height="540" fill="#0f0"/>""",
                    """<rect x="1280" width="64" height="540" fill="#f0f"/>"""
                ),
            bundle
        );
        var scene = bundle.Scene("Placed");
        scene.Camera(size: 5.4f);
        scene.Child("Card").Sprite(DrawingOf(Crossing, bundle).Only("subject").In(place).Sprite(at: 0.1f));
        world.Open(bundle.Contents);

        Assert.Equal(Color.Red, ColourAt(world, BlockAt(3), 540));
        Assert.Equal(Color.Hex(0xFFFF00), ColourAt(world, 1000, 200));
        Assert.Equal(Color.Hex(0xFFFF00), ColourAt(world, 1312, 900));
        Assert.Equal(Color.Hex(0x00FF00), ColourAt(world, 672, 900));
        var other = DrawingOf(
            Crossing.Replace("""width="1920" height="1080">""", """width="1920" height="1080" viewBox="0 0 960 540">""")
        );
        Assert.Throws<ContentException>(() => other.In(place));
    }

    /// <summary>
    /// In a large window a frame of a film over the whole screen takes longer to render than it is shown for, so
    /// three frames are rendered ahead of the one shown, side by side, and the rest let go, the first too while the
    /// film plays; in a window larger than the screen, whose frames take longer still, five. A seek far ahead is
    /// waited for. A seek a little ahead renders nothing it jumped over: what was rendered stands in until its frame
    /// comes.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(4 / 3f, 5)]
    public void In_a_window_the_frames_rendered_ahead_are_the_right_ones(float scale, int ahead)
    {
        const int NearSeek = 40;
        var jumpedOver = new HashSet<int>();
        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = scale };
        using var scope = world.Enter();
        var player = FullScreen(DrawingOf(Crossing).Clip(1));
        player.loops = true;
        player.Play();
        Assert.True(Until(world, () => player.IsPrepared));

        var before = 0;
        for (var i = 0; i < 80; i++)
        {
            world.RunFrame();
            var (from, count) = (player.Frame, player.FrameCount);
            // A seek a little ahead, past the frames rendered ahead.
            if (i == NearSeek)
                player.Time = ((from + ahead + 2) % count + 0.5f) / player.FrameRate;
            if (i == 70)
                player.Time = 0.8f;
            using var picture = new Snapshot(world, 480);
            // A frame that is late is not waited for while the film plays: the newest rendered before it stands in,
            // and as many frames are held as when none is late, ending with the player's if it is further behind,
            // but for those jumped over. The far seek lands far ahead of the frame shown before it, unless a busy
            // machine left the film far behind.
            var seek = i == 70 && (player.Frame - before + count) % count > count / 2;
            var shown = before = Enumerable
                .Range(0, seek ? 1 : count / 2 + 1)
                .Select(back => (player.Frame - back + count) % count)
                .First(frame => picture[BlockAt(frame), 400] == Color.Red);
            var last = Math.Max((player.Frame - shown + count) % count, ahead);
            int[] atHand = [shown, .. Enumerable.Range(shown + 1 + last - ahead, ahead).Select(frame => frame % count)];
            var held = ((VideoTexture)player.Texture).FramesAtHand;
            // What a seek jumps over and does not hold by then is not rendered later, as the player is past it.
            if (player.Frame != from)
                jumpedOver.UnionWith(
                    Enumerable
                        .Range(shown + 1, Math.Max(0, (player.Frame - shown + count) % count - 1))
                        .Select(frame => frame % count)
                        .Except(held)
                );
            Assert.Equal(atHand.Except(jumpedOver).Distinct().Order(), held.Except(jumpedOver).Order());
            Assert.Subset(atHand.ToHashSet(), held.ToHashSet());
        }
    }

    /// <summary>
    /// A picture and its mask are stepped together a frame at a time, side by side on the screen, and one frame of the
    /// mask is slow to render: the picture is drawn without waiting for it, both show the frame before, and then go on
    /// in step; no more frames are held than when none is late, and none shows what the pixels it took over held.
    /// </summary>
    [Fact]
    public void In_a_window_a_late_frame_is_not_waited_for_and_a_pair_stays_in_step()
    {
        const int Late = 12;
        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = 0.25f };
        using var scope = world.Enter();
        var screen = SceneObject.Create("Screen");
        screen.Camera(size: 5.4f);
        var pair = new[] { -4.8f, 4.8f }.Select(x => Half(screen.Child("Half").At(x, 0))).ToArray();
        var textures = pair.Select(player => (VideoTexture)player.Texture).ToArray();
        var slow = new TaskCompletionSource();
        textures[1].HoldBack = frame => frame == Late ? slow.Task : Task.CompletedTask;
        Array.ForEach(pair, player => player.Prepare());
        Assert.True(Until(world, () => Array.TrueForAll(pair, player => player.IsPrepared)));

        for (var frame = 0; frame <= Late + 2; frame++)
        {
            Array.ForEach(pair, player => player.Time = frame / player.FrameRate);
            var ready = frame == Late ? textures[..1] : textures;
            Assert.True(Until(world, () => Array.TrueForAll(ready, texture => texture.HasReady(frame))));
            // Were the late frame waited for, the picture would come once this gives up holding it back.
            if (frame == Late)
                _ = Task.Delay(TimeSpan.FromSeconds(10)).ContinueWith(_ => slow.TrySetResult());
            using var picture = new Snapshot(world, 480);
            var shown = frame == Late ? Late - 1 : frame;
            Assert.Equal(Color.Red, picture[32 * shown + 16, 500]);
            Assert.Equal(Color.Red, picture[960 + 32 * shown + 16, 500]);
            // Each frame is rendered over the pixels of one let go: nothing of that one may show through.
            if (shown > 0)
                Assert.Equal(Color.Blue, picture[32 * shown - 16, 500]);
            Assert.All(textures, texture => Assert.InRange(texture.FramesAtHand.Count, 0, 1 + 3 + 1));
            if (frame == Late)
                slow.SetResult();
        }

        VideoPlayer Half(SceneObject half)
        {
            var player = half.Video(DrawingOf(Crossing).Clip(1));
            half.Sprite(new Sprite { texture = player.Texture });
            half.Scaled(0.5f);
            return player;
        }
    }

    /// <summary>
    /// A film that has fallen far behind orders a frame at each of its own while those it let go still render, each
    /// holding a frame's pixels and layers: no more of its frames render at once than it renders ahead and one, and a
    /// frame let go before a worker takes it up is never rendered.
    /// </summary>
    [Fact]
    public void In_a_window_a_film_far_behind_renders_no_more_frames_at_once_than_it_holds()
    {
        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = 0.25f };
        using var scope = world.Enter();
        var player = FullScreen(DrawingOf(Crossing).Clip(1));
        var texture = (VideoTexture)player.Texture;
        var (stuck, begun) = (new TaskCompletionSource(), new System.Collections.Concurrent.ConcurrentQueue<int>());
        texture.HoldBack = frame =>
        {
            begun.Enqueue(frame);
            return frame == 0 ? Task.CompletedTask : stuck.Task;
        };
        player.Play();
        Assert.True(Until(world, () => player.IsPrepared));

        for (var frame = 0; frame < 40; frame++)
            world.RunFrame();
        // The first frame, then as many as render at once, held: were there no bound, more would begin meanwhile.
        Assert.True(SpinWait.SpinUntil(() => begun.Count >= 1 + 4, TimeSpan.FromSeconds(30)));
        Thread.Sleep(200);
        Assert.Equal(1 + 4, begun.Count);

        player.Pause();
        stuck.SetResult();
        // Let go, those that had not begun are never rendered: the four near the paused frame and the first again.
        Assert.True(Until(world, () => texture.HasReady(player.Frame)));
        Assert.InRange(begun.Count, 1 + 4, 1 + 4 + 4 + 1);
    }

    /// <summary>
    /// The frames that a film lets go as it plays, and those that it holds when it goes, give their pixels back on
    /// workers, never on the program's thread, and each frame that was rendered gives them back.
    /// </summary>
    [Fact]
    public void In_a_window_the_frames_let_go_give_their_pixels_back_off_the_program_s_thread()
    {
        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = 0.25f };
        using var scope = world.Enter();
        var player = FullScreen(DrawingOf(Crossing).Clip(1));
        var texture = (VideoTexture)player.Texture;
        var (begun, freedOn) = (
            new System.Collections.Concurrent.ConcurrentQueue<int>(),
            new System.Collections.Concurrent.ConcurrentQueue<int>()
        );
        texture.HoldBack = frame =>
        {
            begun.Enqueue(frame);
            return Task.CompletedTask;
        };
        var freed = new System.Collections.Concurrent.ConcurrentQueue<int>();
        texture.Freed = frame =>
        {
            freed.Enqueue(frame);
            freedOn.Enqueue(Environment.CurrentManagedThreadId);
        };
        player.Play();
        Assert.True(Until(world, () => player.IsPlaying && freedOn.Count >= 10));
        // What it holds ahead is rendered, so that going now lets go of pixels and not only of orders.
        Assert.True(Until(world, () => texture.FramesAtHand.All(texture.HasReady)));

        player.SceneObject.Destroy();
        world.RunFrame();
        // Those let go before they began give back their one pixel too, so each rendered frame is looked for by its
        // number, as often as it was rendered.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                    begun.GroupBy(frame => frame).All(each => freed.Count(frame => frame == each.Key) >= each.Count()),
                TimeSpan.FromSeconds(30)
            )
        );
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, freedOn);
    }

    /// <summary>
    /// A film lets its first frame go as it plays, but once it has stopped it has that frame rendered again, as a
    /// film played again from its start goes back to it and the picture would otherwise wait for it.
    /// </summary>
    [Fact]
    public void In_a_window_a_film_that_has_played_to_its_end_has_its_first_frame_ready_again()
    {
        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = 0.25f };
        using var scope = world.Enter();
        var player = FullScreen(DrawingOf(Crossing).Clip(1));
        var texture = (VideoTexture)player.Texture;
        player.Time = 0.5f;
        player.Play();
        Assert.True(Until(world, () => player.IsPlaying && !texture.FramesAtHand.Contains(0)));
        Assert.True(Until(world, () => !player.IsPlaying));

        Assert.True(Until(world, () => texture.HasReady(0)));
        Assert.Contains(player.FrameCount - 1, texture.FramesAtHand);
    }

    [Fact]
    public void Every_animated_drawing_looks_the_same_taken_apart_as_whole()
    {
        const float Moment = 0.4f;
        using var world = new TestWorld();
        var animated = Directory
            .GetFiles(Repository.Content, "*.svg", SearchOption.AllDirectories)
            .Where(path => File.ReadAllText(path).Contains("<animate"));
        Assert.All(animated, path =>
        {
            var drawing = new Drawing(
                new Bundle(Repository.Content),
                new ContentFile("a.svg", File.ReadAllBytes(path))
            ).Wide(240);
            using var reel = new Reel(drawing.Clip(1), 1, mostAtOnce: 4);
            using var parts = SKBitmap.FromImage(reel.Order(12).Result.Image);
            var whole = drawing.Sprite(Moment).texture;
            var differing = parts.Pixels.Where(
                (pixel, i) =>
                {
                    var expected = whole.GetPixel(i % whole.Width, whole.Height - 1 - i / whole.Width);
                    return MathF.Abs(pixel.Green * pixel.Alpha / (255f * 255) - expected.G * expected.A) > 0.2f;
                }
            );
            Assert.InRange(differing.Count(), 0, 30);
        });
    }
}
