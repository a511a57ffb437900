namespace VevaruVari.Game;

/// <summary>Drops ten bubbles to be popped and counted, shows the film, and drops ten more.</summary>
public sealed class VevaruVariGameController : MakeInstance<VevaruVariGameController>
{
    const float FirstRowHeight = 0.2f;
    const float RowGap = 5;
    const float DropSpeed = 4;
    const float FinishSeconds = 1;
    const float LeastMusicSeconds = 2;

    /// <summary>Left alone, the bubbles slow to a stop in the air, and a touch sets them going again.</summary>
    const float RestingPace = 0;

    /// <summary>The bubbles in each row of a wave, and how far out its ends lie as a share of the screen's width.</summary>
    static readonly (int Count, float Reach)[] Rows = [(3, 0.2f), (4, 0.3f), (3, 0.2f)];

    public Template bubbleTemplate;
    public Template numPopTemplate;
    public SceneObject spawnNumsHere;
    public Camera mainCam;
    public SoundSource mainTrack;

    /// <summary>The right wall, then the left.</summary>
    public List<SceneObject> wallBounds;

    /// <summary>Leaves out the opening film.</summary>
    public bool testing;

    readonly List<BlowBubble> spawnedBubbles = [];
    readonly BubbleFlow flow = new();
    TouchRecorder? myTouch;
    Rect view;
    bool started;
    int popCount;
    int bubblesBouncedOnce;
    int bouncesNeeded;

    /// <summary>When the wave's last bubble dropped in. A wave that drops in on a calm game eases to rest from then.</summary>
    float droppedInAt;

    /// <summary>The screen's lower left corner, in the world.</summary>
    public Vector2 minCam => view.Min;

    protected override void OnPhysicsStep()
    {
        if (!started)
            return;
        flow.Advance();
        // The calm waits until the wave's bubbles have all dropped in, popped ones aside.
        if (spawnedBubbles.Exists(bubble => !bubble.HasBounced))
        {
            droppedInAt = Clock.Time;
            return;
        }
        var newness = 1 - BezierCurves.EasyEase(Maths.Clamp01((Clock.Time - droppedInAt) / Calm.SettleSeconds));
        var pace = Maths.Lerp(RestingPace, 1, MathF.Max(Calm.Liveliness, newness));
        // The breeze waits for the first bounce of every bubble of the wave, popped ones too: a wave with one popped on
        // its way in has none.
        var breezes = bubblesBouncedOnce >= bouncesNeeded;
        foreach (var bubble in spawnedBubbles)
        {
            bubble.Pace(pace);
            if (breezes)
                flow.Steer(bubble.myRigid, view);
        }
    }

    internal void CountFirstBounce() => bubblesBouncedOnce++;

    protected override void OnFrame()
    {
        if (myTouch == null)
            return;
        myTouch.LookForTouches(0, UIblockable: true);
        foreach (var touch in myTouch.allTouches)
        {
            if (HasJustLanded(touch))
                CheckPopAtPos(touch.lastPos);
        }
    }

    public Task SetupStart() => started ? Task.CompletedTask : StartAction();

    public void VideoFinished()
    {
        SpawnGame();
        mainTrack.Play();
    }

    public void FinishNow()
    {
        VevaruVariVideo.Instance.PlayVideo(first: false);
        mainTrack.Stop();
    }

    async Task StartAction()
    {
        started = true;
        myTouch = SceneObject.Add<TouchRecorder>();
        view = Rect.Between(mainCam.ScreenToWorld(Vector2.Zero), mainCam.ScreenToWorld(Screen.Size));
        MoveWall(wallBounds[0].Transform, view.Max.X);
        MoveWall(wallBounds[1].Transform, view.Min.X);
        if (testing)
            VideoFinished();
        else
            await VevaruVariVideo.Instance.SetupStart();
    }

    static void MoveWall(Transform wall, float x) => wall.Position2D = wall.Position2D.WithX(x);

    void SpawnGame()
    {
        spawnedBubbles.Clear();
        (bubblesBouncedOnce, popCount) = (0, 0);
        for (var row = 0; row < Rows.Length; row++)
        {
            var (count, reach) = Rows[row];
            var y = view.Max.Y + FirstRowHeight * view.Height + RowGap * row;
            for (var place = 0; place < count; place++)
                DropBubble(new Vector3(Maths.Lerp(-reach, reach, place / (count - 1f)) * view.Width, y, 0));
        }
        bouncesNeeded = spawnedBubbles.Count;
    }

    void DropBubble(Vector3 position)
    {
        var bubble = bubbleTemplate.Clone(position).Get<BlowBubble>();
        bubble.myRigid.AddImpulse(-Vector2.UnitY * DropSpeed * bubble.myRigid.Mass);
        spawnedBubbles.Add(bubble);
    }

    bool HasJustLanded(TouchRecorder.AllTouches touch) =>
        touch.fingID == TouchRecorder.mouseID
            ? Input.MouseWentDown
            : myTouch!.FindByID(touch.fingID, out var finger) && finger.Phase == PointerPhase.Began;

    void CheckPopAtPos(Vector2 screenPoint)
    {
        var point = mainCam.ScreenToWorld(screenPoint);
        var nearest = spawnedBubbles
            .Where(bubble => bubble.myCol.Contains(point))
            .MinBy(bubble => Vector2.Distance(bubble.Transform.Position2D, point));
        if (nearest != null)
            PopThis(nearest);
    }

    void PopThis(BlowBubble bubble)
    {
        popCount++;
        BubbleSoundLab.Instance.PlayPop();
        BubbleSoundLab.Instance.PlayCount(popCount);
        spawnedBubbles.Remove(bubble);
        bubble.SceneObject.Destroy();

        var effect = numPopTemplate.Clone(bubble.Transform.Position.WithZ(0), spawnNumsHere);
        effect.Get<NumPopControl>().SpawnObjects(popCount);
        if (spawnedBubbles.Count == 0)
            Run(DelayFinish());
    }

    IEnumerable<Wait> DelayFinish()
    {
        yield return Wait.Seconds(FinishSeconds);
        while (mainTrack.IsPlaying && mainTrack.Time < LeastMusicSeconds)
            yield return Wait.NextFrame;
        FinishNow();
    }
}
