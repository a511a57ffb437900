namespace PilboVudavo.Game;

/// <summary>
/// Keeps the player framed. It pulls back with speed and height, looks ahead and up, takes in whatever wants to be
/// seen, and gives way to a cinematic.
/// </summary>
[Priority(RunOrder.Camera)]
public sealed partial class CameraFollow : MakeInstance<CameraFollow>
{
    /// <summary>Half the height of the view at rest, on a 16:9 screen.</summary>
    public const float RestingSize = 10.5f;

    const float ZDepth = -20;

    /// <summary>The share of the way to its target that the camera covers in a frame, at rest.</summary>
    public float smoothTime = 0.05f;

    /// <summary>Seconds after a touch at which its pull on the camera is at full strength.</summary>
    public float startAction = 0.5f;

    /// <summary>Seconds after a touch at which its pull begins to fade.</summary>
    public float decayStart = 1;

    /// <summary>Seconds after a touch at which its pull is over.</summary>
    public float fullAction = 1.5f;

    internal Camera myCam;

    /// <summary>The size that every zoom factor multiplies.</summary>
    internal float zoomAmount;

    // The latest touch that should pull the camera its way.
    internal bool useTouchAssist;
    internal Vector2 newTouchPos;
    internal float newTouchTime;

    /// <summary>The touch landed near the middle of the screen, so it asks for no look its way.</summary>
    bool newTouchNearMiddle;

    readonly List<SceneObject> desirables = [];
    readonly List<CameraZone> camZones = [];
    PlayerClass? player;
    CinematicCameraControl? cinemaControl;
    bool levelFinish;
    bool closeUp;

    /// <summary>Leans the view toward a fresh touch, at a point of the world, for a moment.</summary>
    public void AssistTouch(Vector2 worldPoint)
    {
        const float NearMiddle = 1.1f;

        (useTouchAssist, newTouchPos, newTouchTime) = (true, worldPoint, Clock.Time);
        newTouchNearMiddle = Vector2.Distance(worldPoint, MidPointCam) <= NearMiddle * CameraSafeRange;
    }

    /// <summary>A cinematic has the camera, and nobody steers it.</summary>
    internal bool Overridden => cinemaControl.IsAlive();

    /// <summary>How many times wider than at rest the view is.</summary>
    public float ZoomFactor
    {
        get => myCam.size / zoomAmount;
        private set => myCam.size = value * zoomAmount;
    }

    static float GameSpeed => GameAttributes.Instance.gameSpeed;

    /// <summary>Where the view glides, which the camera shows but for the calm's whole pixels (<see cref="Shown"/>).</summary>
    Vector2 glide;

    /// <summary>The point of the world at the middle of the screen, as the view glides.</summary>
    Vector2 MidPointCam
    {
        get => glide;
        set
        {
            glide = value;
            Transform.Position = Shown(value).WithZ(ZDepth);
        }
    }

    /// <summary>
    /// Where the camera stands for a place of the view. Once the game is calm it stands on whole pixels of the window:
    /// a view that eases after a character that has come to rest, as the look up comes back after a landing, creeps on
    /// by slivers of a pixel for many seconds, each of which moves every view of the level, and so has it all drawn
    /// again in every frame. On whole pixels it moves only as often as the picture does, and stands still once the
    /// glide has come within half a pixel of its end. While the child plays, it glides as it always has.
    /// </summary>
    Vector2 Shown(Vector2 place) => Calm.HasSettled ? RoundedToPixels(place) : place;

    protected override void OnCreate()
    {
        const float WideScreen = 16f / 9;

        base.OnCreate();
        myCam = Get<Camera>();
        zoomAmount = Maths.Clamp(RestingSize * (1 + 0.75f * (WideScreen / Screen.Aspect - 1)), 9, 13);
        ZoomFactor = 1;
    }

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);
        EventManager.Listen(this, AdventureEvents.FinalCloseUp, CloseUp);
        EventManager.Listen(this, AdventureEvents.PlayerPicked, PlayerPicked);
    }

    protected override void OnFirstFrame()
    {
        glide = Transform.Position2D;
        FindWalls();
        fullJustify = CharacterSpawner.Instance.startGrounded ? 1 : 0;
        justifyPos = Vector2.UnitY * CamJustifyUp * fullJustify;
        cameraTarget = MidPointCam + justifyPos;
        MidPointCam = cameraTarget;
    }

    protected override void OnLateFrame()
    {
        if (Clock.Delta == 0)
            return;
        if (cinemaControl.IsAlive())
            OverrideCamControls(cinemaControl);
        else if (player.IsAlive())
        {
            desirables.RemoveAll(static desirable => !desirable.IsAlive());
            CameraZoom(player);
            CameraPos(player);
        }
    }

    /// <summary>Keeps an object in view until it is removed or destroyed.</summary>
    public void AddDesirable(SceneObject desireMe)
    {
        if (!levelFinish && !desirables.Contains(desireMe))
            desirables.Add(desireMe);
    }

    public void RemoveDesirable(SceneObject desireMe) => desirables.Remove(desireMe);

    public void EmptyDesires() => desirables.Clear();

    public void AddCameraZone(CameraZone newZone)
    {
        if (!levelFinish && !camZones.Contains(newZone))
            camZones.Add(newZone);
    }

    public void RemoveCameraZone(CameraZone newZone) => camZones.Remove(newZone);

    public void EmptyCamZooms() => camZones.Clear();

    /// <summary>Hands the camera to a cinematic for as long as that exists, ending any other.</summary>
    public void AddOverride(CinematicCameraControl newControl)
    {
        RemoveOverride();
        cinemaControl = newControl;
    }

    public void RemoveOverride() => cinemaControl.IfAlive()?.SceneObject.Destroy();

    /// <summary>
    /// The nearest point to one of the world that lies on a corner of the window's pixels, as the camera shows the
    /// world: a layer of distant country placed so moves by whole pixels, and all that it holds with it. Only while the
    /// camera itself moves by whole pixels, as it does where it is drawn in memory and everywhere once the game is calm;
    /// where it glides, the point is left where it is, or the layer would step against it.
    /// </summary>
    public Vector2 OnWholePixels(Vector2 point) =>
        World.Current.MovesCamerasByWholePixels || Calm.HasSettled ? RoundedToPixels(point) : point;

    /// <summary>The nearest point to one of the world that lies on a corner of the window's pixels.</summary>
    Vector2 RoundedToPixels(Vector2 point)
    {
        var pixel = WindowPixel;
        return pixel > 0 ? new Vector2(MathF.Round(point.X / pixel), MathF.Round(point.Y / pixel)) * pixel : point;
    }

    /// <summary>How much of the world a pixel of the window shows, at the present zoom.</summary>
    float WindowPixel => 2 * myCam.size / (Screen.Size.Y * World.Current.DrawScale);

    void OverrideCamControls(CinematicCameraControl control)
    {
        LetGoOfTheZoom();
        MidPointCam = control.Transform.Position2D;
        ZoomFactor = Maths.Lerp(ZoomFactor, control.zoom, control.lerp);
    }

    void LevelFinish()
    {
        levelFinish = true;
        EmptyDesires();
        EmptyCamZooms();
    }

    void CloseUp() => closeUp = true;

    void PlayerPicked() => player = CharacterSpawner.Instance.playerCreated;

    /// <summary>Eases a weight over about a second, or half of one after the finish.</summary>
    float Settle(float weight, float target) => Maths.Lerp(weight, target, Clock.Delta * (levelFinish ? 2 : 1));
}
