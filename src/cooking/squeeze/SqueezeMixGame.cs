namespace PilboVudavo.Game;

/// <summary>
/// Pieces of fruit in a row: two fingers closing in on one squeeze it, so that it narrows, drips and pours its juice
/// into the bowl; when its juice is out it flies in. While it runs, a mouse, having one pointer, holds a second finger
/// mirrored about the piece nearest it, so that a drag in towards the piece squeezes it; and a mouse pressed on a
/// piece and held there squeezes it as that pair of fingers would if they closed on it. The "p" key squeezes every
/// piece.
/// </summary>
public sealed class SqueezeMixGame : MixGameItem
{
    const float PieceGap = 3;
    const float LeadDelay = 0.2f;
    const float PressKeyAmount = 0.1f;
    const float Relaxing = 3;
    const float LandShake = 0.8f;

    /// <summary>
    /// World units a second at which each of the mouse's two fingers is taken to close on a piece pressed and held:
    /// with the defaults the piece is squeezed hard in about half a second and empty in under two.
    /// </summary>
    const float HeldPressPace = 3;

    /// <summary>Screen pixels that a held mouse may wander from where it was pressed and still be holding.</summary>
    const float HeldPressWander = 40;

    /// <summary>World units round a piece's collider that a press may land and still be on the piece's picture.</summary>
    const float PressMargin = 0.3f;

    public SceneObject spawnSqueezeHere;
    public Template squeezePrefab;
    public SoundClip squeezeEnter;
    public SoundClip leadSquish;

    internal readonly List<SqueezeItem> mySqueezes = [];
    internal bool spawnedSqueezes;
    internal int squeezeCount;

    protected override void SetupStep()
    {
        base.SetupStep();
        myInfo.count = Math.Max(1, myInfo.count);
        SpawnSqueezables();
        spawnedSqueezes = true;
        CreatorSoundChild.CreateSoundChild(squeezeEnter);
        After(Wait.Seconds(LeadDelay), () => CreatorSoundChild.CreateSoundChild(leadSquish));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!spawnedSqueezes)
            return;
        MirrorMouseAboutNearest();
        CheckIfSqueezed();
    }

    // The next step, and the book after the last, take the mouse as one finger again.
    protected override void OnDestroy() => Touches?.StopMirroring();

    /// <summary>Whether a point lies between two fingers: across the line that joins them, and within its span.</summary>
    public static bool SqueezeIsBetween(Vector2 position, Vector2 pointOne, Vector2 pointTwo)
    {
        var d = pointOne - pointTwo;
        if (Maths.Sign(Vector2.Dot(d, pointOne - position)) < 0 || Maths.Sign(Vector2.Dot(d, position - pointTwo)) < 0)
            return false;
        return Within(position.X, pointOne.X, pointTwo.X) || Within(position.Y, pointOne.Y, pointTwo.Y);
    }

    /// <summary>How far a finger moved this frame, counted towards the piece and against it away from it.</summary>
    public static float SqueezeVal(Vector2 position, Vector2 fingPos, Vector2 fingVec) =>
        fingVec.Length() * Maths.Sign(Vector2.Dot(position - fingPos, fingVec));

    /// <summary>A piece has landed.</summary>
    internal void ReceiveSqueezeConfirm()
    {
        squeezeCount++;
        mycontrol.CallYum();
        FocalChoice();
        mycontrol.ShakeTheBowl(LandShake, false);
        if (squeezeCount == myInfo.count)
            Finished();
    }

    /// <summary>The hint presses on a piece that is still there.</summary>
    protected override Vector2? HintPlace() =>
        OnScreen(mySqueezes.FirstOrDefault(piece => !piece.squeezed)?.SceneObject);

    static bool Within(float value, float one, float two) =>
        value >= MathF.Min(one, two) && value <= MathF.Max(one, two);

    void SpawnSqueezables()
    {
        var centre = spawnSqueezeHere.Transform.Position;
        for (var i = 0; i < myInfo.count; i++)
        {
            var offset = MathF.Ceiling(i * 0.5f) * (i % 2 == 1 ? 1 : -1) * PieceGap;
            var piece = squeezePrefab.Clone(centre + Vector3.UnitX * offset, spawnSqueezeHere).Get<SqueezeItem>();
            piece.myControl = this;
            if ((myInfo.overrideFood ?? Recipe?.foodIcon) is { } sprite)
                piece.myImage.sprite = sprite;
            piece.juiceColour = StepColour;
            (piece.bowl, piece.finishInBowl) = (bowl, !myInfo.specialOn);
            piece.SetupStart();
            mySqueezes.Add(piece);
        }
    }

    void FocalChoice()
    {
        if (mySqueezes.Count > 0)
            mycontrol.SetFocal(mySqueezes[^1].SceneObject);
        else
            mycontrol.DefaultFocal();
    }

    void CheckIfSqueezed()
    {
        var touched = new List<SqueezeItem>();
        if (Touches is { } touches && Camera.MainOrNull is { } camera)
        {
            var fingers = Fingers(touches, camera);
            if (fingers.Count >= 2)
            {
                foreach (var piece in mySqueezes.Where(piece => !piece.squeezed))
                    Press(piece, fingers, touched);
            }
            HoldPress(touches, camera, touched);
        }
        if (Input.IsDown(Key.P))
        {
            foreach (var piece in mySqueezes)
            {
                touched.Add(piece);
                piece.SqueezeMe(PressKeyAmount, true);
            }
        }
        foreach (var piece in mySqueezes)
        {
            if (!piece.squeezed && piece.juiceVal > 0 && !touched.Contains(piece))
                piece.SqueezeMe(-Relaxing * Clock.Delta, true);
        }
    }

    /// <summary>Each finger with another across the piece from it pushes it; three or more push at most twice the strongest.</summary>
    void Press(SqueezeItem piece, List<Finger> fingers, List<SqueezeItem> touched)
    {
        var at = piece.Transform.Position2D;
        var (sum, largest) = (0f, 0f);
        foreach (var a in fingers)
        {
            if (!fingers.Exists(b => b != a && SqueezeIsBetween(at, a.Held, b.Held)))
                continue;
            var v = SqueezeVal(at, a.Now, a.Moved);
            if (!touched.Contains(piece))
                touched.Add(piece);
            sum += v;
            largest = MathF.Max(largest, MathF.Abs(v));
        }
        if (MathF.Abs(sum) > 2 * largest)
            sum = Maths.Sign(sum) * 2 * largest;
        if (sum != 0)
            piece.SqueezeMe(sum / (2 * piece.myCol.Bounds.Size.Length()), true);
    }

    /// <summary>
    /// A mouse pressed on a piece and held with barely a move squeezes that piece as its two mirrored fingers would,
    /// closing on it each at <see cref="HeldPressPace"/>. Real fingers squeeze only by closing on it.
    /// </summary>
    void HoldPress(TouchRecorder touches, Camera camera, List<SqueezeItem> touched)
    {
        var mouse = touches.allTouches.Find(touch => touch.fingID == TouchRecorder.mouseID);
        if (mouse == null || Vector2.Distance(mouse.firstPos, Input.MousePosition) > HeldPressWander)
            return;
        var pressed = camera.ScreenToWorld(mouse.firstPos);
        var piece = mySqueezes.Find(piece =>
            !piece.squeezed && piece.myCol.Bounds.Grown(PressMargin).Contains(pressed)
        );
        if (piece == null)
            return;
        if (!touched.Contains(piece))
            touched.Add(piece);
        var push = 2 * HeldPressPace * Clock.Delta;
        piece.SqueezeMe(push / (2 * piece.myCol.Bounds.Size.Length()), true);
    }

    /// <summary>The held touches in the world.</summary>
    static List<Finger> Fingers(TouchRecorder touches, Camera camera)
    {
        var fingers = new List<Finger>();
        foreach (var touch in touches.allTouches)
        {
            var held = camera.ScreenToWorld(touch.lastPos);
            if (touch.fingID == TouchRecorder.mouseID)
            {
                var now = camera.ScreenToWorld(Input.MousePosition);
                fingers.Add(new Finger(held, now, now - camera.ScreenToWorld(touches.MouseMovedFrom(touch))));
            }
            else if (touches.FindByID(touch.fingID, out var finger))
            {
                var now = camera.ScreenToWorld(finger.Position);
                fingers.Add(new Finger(held, now, now - camera.ScreenToWorld(finger.Position - finger.Movement)));
            }
            else
                fingers.Add(new Finger(held, Vector2.Zero, Vector2.Zero));
        }
        return fingers;
    }

    /// <summary>A child with a mouse squeezes by dragging in towards a piece, against a finger across it.</summary>
    void MirrorMouseAboutNearest()
    {
        if (Touches is not { } touches || Camera.MainOrNull is not { } camera)
            return;
        if (Nearest(camera.ScreenToWorld(Input.MousePosition)) is { } piece)
            touches.MirrorMouseAbout(camera.WorldToScreen(piece.Transform.Position2D));
        else
            touches.StopMirroring();
    }

    SqueezeItem? Nearest(Vector2 point) =>
        mySqueezes
            .Where(piece => !piece.squeezed)
            .MinBy(piece => Vector2.DistanceSquared(piece.Transform.Position2D, point));

    /// <summary>A finger where it is held, where it is now and how far it moved this frame.</summary>
    sealed record Finger(Vector2 Held, Vector2 Now, Vector2 Moved);
}
