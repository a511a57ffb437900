namespace PilboVudavo.Game;

/// <summary>A shade over the whole view with a hole around the player. It falls in dark places and underground.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class SpotlightController : Component
{
    const float FadeSeconds = 0.5f;
    const float FollowEasing = 0.1f;
    const float Overshoot = 1.2f;

    /// <summary>
    /// Units, far below a pixel in any window: the hole is where it follows to once this near. Eased by a share of the
    /// way, it crept on by ever smaller slivers for seconds after the player and the camera had stopped, and each had
    /// the shade, over the whole window, drawn again.
    /// </summary>
    const float ThereWithin = 1e-6f;

    /// <summary>
    /// Units, a third of a pixel in a window 720 high: once the game is calm, the hole keeps still while it is within
    /// as much of where it follows to. As the character's breath settled, the hole eased after it for a second and
    /// more, and had the whole window drawn again in every frame of it.
    /// </summary>
    const float CalmReach = 0.01f;

    /// <summary>The size of the hole as the shade begins to fall.</summary>
    const float OpenSize = 3;

    /// <summary>Fully shaded from the start, and for good.</summary>
    public bool alwaysInShadow;

    /// <summary>Everywhere counts as a dark place.</summary>
    public bool forceAShadow;

    public float maxShade = 0.42f;

    /// <summary>The size of the hole in full shade.</summary>
    public float shadeSize = 1;

    public Color shadeColour = Color.Black;

    /// <summary>Unless it is clear, the colour of the first of <see cref="myShades"/>.</summary>
    public Color secondColor = Color.Clear;

    /// <summary>Carries the hole, and is moved and scaled.</summary>
    public SceneObject spotLightContainer;

    public SpriteView[] myShades;

    readonly List<Collider> myShadows = [];
    Transform camTrans;
    SceneObject? playerObject;
    Vector2 playerOffset;
    Vector2 circleScaleStart;
    float shadowPercent;
    bool started;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.PlayerPicked, PlayerPicked);

    protected override void OnFirstFrame() => StartAction();

    protected override void OnLateFrame()
    {
        Transform.Position2D = camTrans.Position2D;
        if (!playerObject.IsAlive())
            return;
        var body = playerObject.Transform.Position2D;
        playerOffset = Follow(playerOffset, body - camTrans.Position2D);
        spotLightContainer.Transform.LocalPosition2D = playerOffset;
        if (alwaysInShadow)
            return;

        var isDark = CheckInShadow() || Physics.FirstInCircle(body, 0.01f, GameAttributes.groundMask) != null;
        var percent = Maths.MoveTowards(shadowPercent, isDark ? 1 : 0, Clock.Delta / FadeSeconds);
        if (percent != shadowPercent)
            UpdateShadowAction(percent);
    }

    static Vector2 Follow(Vector2 offset, Vector2 wanted)
    {
        if (Calm.HasSettled && Vector2.DistanceSquared(offset, wanted) < CalmReach * CalmReach)
            return offset;
        var eased = Maths.Lerp(offset, wanted, FollowEasing);
        return Vector2.DistanceSquared(eased, wanted) < ThereWithin * ThereWithin ? wanted : eased;
    }

    /// <summary>For a spotlight that is made after the player has been picked.</summary>
    public void SetupStart()
    {
        StartAction();
        PlayerPicked();
    }

    void StartAction()
    {
        if (started)
            return;
        started = true;
        camTrans = Camera.Main.Transform;
        Transform.Position2D = camTrans.Position2D;
        circleScaleStart = spotLightContainer.Transform.LocalScale2D;
        myShadows.AddRange(Scenes.FindAll<ShadowZone>().Select(zone => zone.myCol));
        UpdateShadowAction(alwaysInShadow || CheckInShadow() ? 1 : 0);
    }

    void PlayerPicked() => playerObject = CharacterSpawner.Instance.playerCreated!.codedAnim.myBody;

    bool CheckInShadow()
    {
        foreach (var shadow in myShadows)
        {
            if (shadow.Contains(spotLightContainer.Transform.Position2D))
                return true;
        }
        return forceAShadow;
    }

    void UpdateShadowAction(float percent)
    {
        shadowPercent = percent;
        var depth = BezierCurves.EaseOut(percent, Overshoot);
        for (var i = 0; i < myShades.Length; i++)
        {
            var colour = i == 0 && secondColor != Color.Clear ? secondColor : shadeColour;
            myShades[i].colour = colour.WithAlpha(colour.A - (1 - depth * maxShade));
        }
        spotLightContainer.Transform.LocalScale2D = circleScaleStart * float.Lerp(OpenSize, shadeSize, depth);
    }
}
