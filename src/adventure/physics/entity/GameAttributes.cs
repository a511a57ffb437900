namespace PilboVudavo.Game;

/// <summary>The tuning of a level, and the layers that its physics tells apart.</summary>
[Priority(RunOrder.Tables)]
public sealed class GameAttributes : MakeInstance<GameAttributes>
{
    public const Layer groundLayer = Layer.Ground;
    public const Layer playerLayer = Layer.Player;
    public const Layer physBlockLayer = Layer.PhysicalBlocked;
    public const Layer ignorePlayerLayer = Layer.IgnorePlayer;
    public const Layer collectableLayer = Layer.Collectable;
    public const Layer detectLayer = Layer.Detector;
    public const Layer objectLayer = Layer.Object;
    public const Layer noCollisionLayer = Layer.NoCollisions;

    public static readonly Vector2 gravity = Physics.Gravity;

    public static readonly LayerMask groundMask = groundLayer;
    public static readonly LayerMask objectMask = objectLayer;
    public static readonly LayerMask playerMask = playerLayer;
    public static readonly LayerMask ignorePlayerMask = ignorePlayerLayer;
    public static readonly LayerMask collectableMask = collectableLayer;
    public static readonly LayerMask waterMask = Layer.Water;
    public static readonly LayerMask decoMask = Layer.Decoration;
    public static readonly LayerMask noFlowMask = Layer.NoFlow;

    /// <summary>The running speed in units a second, by which most other speeds are measured.</summary>
    public float gameSpeed = 16;

    /// <summary>How far the top speed grows while the player keeps it up.</summary>
    public float capSpeedMod = 2.2f;

    /// <summary>How much further it grows in a dash.</summary>
    public float swipeMod = 1.75f;

    /// <summary>The price of a power in food. At 0 no price is shown.</summary>
    public int powerUpCost = 10;

    /// <summary>A dash aimed within this many degrees of a nearby object is bent towards it.</summary>
    public float lockAngle = 90;

    /// <summary>How far a character looks up when deciding whether to curl into a ball.</summary>
    public float autoBallDis = 1;

    /// <summary>A held touch also steers by moving away from where it began.</summary>
    public bool shiftTouch = true;

    /// <summary>A downward dash does not use up the dash in the air.</summary>
    public bool downRefreshSwipe;

    public bool superFoodAcceptsTouch = true;
    public bool allCharsUnlock;

    /// <summary>Multiplies every entity's own gravity.</summary>
    public float gameGravScale = 3;
}
