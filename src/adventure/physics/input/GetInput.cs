namespace PilboVudavo.Game;

/// <summary>What a character is told to do: where to steer, whether to dash and which food to fetch. This one never steers.</summary>
public class GetInput : Component
{
    const float TapLifeSeconds = 5;

    /// <summary>Within the distance of this many seconds' run, a character eases off as it nears its goal.</summary>
    const float ApproachSeconds = 0.25f;
    const float BrakingForFood = 0.4f;

    /// <summary>The action of the characters that it serves.</summary>
    public string action = ActionKeyWords.basic;

    /// <summary>Each axis from −1 to 1.</summary>
    internal Vector2 input;
    internal bool swipe;
    internal PlayerClass player;

    /// <summary>The character is still walking to the last tap.</summary>
    internal bool useLastTouch;

    /// <summary>The held touch has become a stick, and no longer marks a place to walk to.</summary>
    internal bool shiftControl;

    /// <summary>When a food or an object was last tapped.</summary>
    internal float lastTapTime;
    internal float timeNoTouch;
    internal float timeLastInput;

    /// <summary>Tapped food that has not been fetched yet, oldest first.</summary>
    internal readonly List<FoodTaps> foodTaps = [];

    /// <summary>Null in a scene that is not a level.</summary>
    protected PilboLevelController? globalMenu { get; private set; }

    protected bool IsOnStillGround => player.groundCheck.collisions.groundSpeed == Vector2.Zero;

    public virtual void SetupStart() => globalMenu = PilboLevelController.InstanceOrNull;

    /// <summary>The character calls this once a frame, before it reads the input.</summary>
    public virtual void InputCheck() => MinMaxInput();

    protected void MinMaxInput() => input = Vector2.Clamp(input, -Vector2.One, Vector2.One);

    /// <summary>The steering that takes the character to a point.</summary>
    /// <param name="accuracy">The higher, the closer it comes before it eases off.</param>
    public Vector2 MoveToWorldPoint(Vector2 newWorldPos, float accuracy)
    {
        var way = (newWorldPos - player.myRigid.Position) * accuracy / (ApproachSeconds * player.SpeedAtSize());
        return new Vector2(Eased(way.X), Eased(way.Y));

        static float Eased(float axis) => BezierCurves.EaseIn(MathF.Min(1, MathF.Abs(axis))) * Maths.Sign(axis);
    }

    /// <summary>The steering that takes the character to a place on the screen.</summary>
    public Vector2 ExpectedInput(Vector2 newTouchPos) => MoveToWorldPoint(Camera.Main.ScreenToWorld(newTouchPos), 1);

    public bool OnMovePlatform() => player.IsOnFastPlatform;

    /// <param name="fullEmpty">Forgets the tapped food too.</param>
    public void EmptyLastTouch(bool fullEmpty)
    {
        if (fullEmpty)
            EmptyFoodObject();
        useLastTouch = false;
    }

    public virtual void FoodTapRefresh() => CullFoodTaps();

    /// <summary>Sends the character for the oldest tapped food in reach or, failing that, for an action food.</summary>
    public virtual void CheckFoodAssign()
    {
        if (!AssignFirstTap(static (player, food) => !food.actionFood && player.CanReach(food.myRigid.Position)))
            AssignFirstTap(static (_, food) => food.actionFood);
    }

    protected bool AssignFirstTap(Func<PlayerClass, IAmFood, bool> suits)
    {
        for (var i = 0; i < foodTaps.Count && player.nextGrab == null; i++)
        {
            var food = foodTaps[i].thisFood;
            if (suits(player, food) && FoodAssign(food, fromLastTouch: false))
                return true;
        }
        return false;
    }

    /// <summary>Sends the character for a food if it is free to go, and ends its walk to the last tap either way.</summary>
    public bool FoodAssign(IAmFood thisFood, bool fromLastTouch)
    {
        var isFree = player.nextGrab == null && thisFood is { collected: false, collectable: true };
        if (isFree)
            Fetch(thisFood);
        if (useLastTouch)
            StopWalking(fromLastTouch);
        return isFree;
    }

    void Fetch(IAmFood food)
    {
        player.AssignFoodPicker(food, food.actionFood);
        ClearFoodTap(food);
        if (!food.actionFood)
            return;
        food.collectable = false;
        EmptyFoodObject();
    }

    void StopWalking(bool fromLastTouch)
    {
        if (player.IsGrounded && IsOnStillGround)
            player.myRigid.Velocity *= 1 - BrakingForFood;
        if (fromLastTouch)
            input = Vector2.Zero;
        useLastTouch = false;
    }

    /// <summary>Takes the oldest tapped food in reach off the list.</summary>
    public IAmFood? LookForNextGrab()
    {
        if (foodTaps.Find(tap => player.CanReach(tap.thisFood.myRigid.Position)) is not { } found)
            return null;
        foodTaps.Remove(found);
        return found.thisFood;
    }

    public bool FoodOnOutOfReach()
    {
        foreach (var tap in foodTaps)
        {
            if (!player.CanReach(tap.thisFood.Transform.Position2D))
                return true;
        }
        return false;
    }

    public FoodTaps? TapOf(IAmFood food)
    {
        foreach (var tap in foodTaps)
        {
            if (tap.thisFood == food)
                return tap;
        }
        return null;
    }

    public void ClearFoodTap(IAmFood thisFood)
    {
        if (TapOf(thisFood) is { } tap)
            foodTaps.Remove(tap);
    }

    void EmptyFoodObject()
    {
        foreach (var tap in foodTaps)
            tap.thisFood.EndHighlight();
        foodTaps.Clear();
    }

    void CullFoodTaps()
    {
        for (var i = foodTaps.Count - 1; i >= 0; i--)
        {
            var tap = foodTaps[i];
            if (tap.thisFood.IsAlive() && Clock.Time - tap.timeTouched <= TapLifeSeconds)
                continue;
            tap.thisFood.EndHighlight();
            foodTaps.RemoveAt(i);
        }
    }

    public sealed class FoodTaps(IAmFood newFood, float newTime)
    {
        public IAmFood thisFood { get; } = newFood;
        public float timeTouched { get; set; } = newTime;
    }
}
