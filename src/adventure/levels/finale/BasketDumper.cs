/*
 * Takes one basket through sliding in, emptying and collapsing. SetupStart needs myControl set,
 * and isRight decides its side and tilt. OnFrame slides the basket in, then starts EmptyBasket,
 * which releases the foods at intervals into dumps; later frames move them along their arcs. The
 * pot hears of two different things: FinalTally for each landing, and BasketEmpty when the
 * releasing is over. The collapse waits until the landings reach the number of foods.
 */
namespace PilboVudavo.Game;

/// <summary>
/// A basket of food that slides in beside the picnic's pot and tips its food in, one piece at a time, each piece
/// arcing up and over into the pot. Empty, it shrinks away.
/// </summary>
public sealed class BasketDumper : Component
{
    const float TiltDegrees = 45;
    const float RightBasketLag = 0.175f;
    const float DropGap = 0.35f;
    const float WobbleDepth = 0.4f;
    const float SlideOvershoot = 1.2f;

    public bool isRight;
    public float moveInTime = 1.4f;
    public SceneObject basket;
    public SceneObject foodPlucked;
    public List<SceneObject> foods = [];
    public SoundClip? ploopSound;
    public float bounceTime = 0.35f;
    public Vector2 baseOffset = new(4.5f, 5);

    internal FinalePotController myControl;
    internal bool started;
    internal bool emptyCall;
    internal bool allDone;
    internal int emptyCount;
    internal readonly List<FoodDump> dumps = [];

    float startTime;
    Vector2 startPos;
    SceneObject cookingPot;
    bool bounce;
    float bounceStart;

    protected override void OnFirstFrame() => SetupStart();

    /// <summary>
    /// May be called ahead of the first frame; started keeps the setup from running twice.
    /// </summary>
    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    void StartAction()
    {
        started = true;
        startTime = Clock.Time;
        cookingPot = myControl.potHolder;
        // This is the pot's place, not the basket's. It is read once, and both slide and wobble
        // are measured from it.
        startPos = cookingPot.Transform.Position2D;
        SetRotate();
        // Comes before the star is cloned, so that the star appears where the slide begins and not
        // at the pot, where the basket was created.
        UpdatePosAction(0);
        SceneObject.Add(new PopUpExpand { bothAxis = true });
        CommonPrefabs.Instance.bigStar.Clone(Transform.Position, Quaternion.Identity);
    }

    void SetRotate()
    {
        basket.Transform.LocalAngle = isRight ? TiltDegrees : -TiltDegrees;
        // The left basket is the same picture flipped, tilted the other way and, through
        // FinalOffset, placed at -4.5 instead of 4.5 across.
        if (!isRight)
        {
            var scale = basket.Transform.LocalScale;
            basket.Transform.LocalScale = new Vector3(-scale.X, scale.Y, 1);
        }
    }

    Vector2 FinalOffset() => isRight ? baseOffset : baseOffset with { X = -baseOffset.X };

    /// <summary>It comes in from twice as far out, overshooting a little.</summary>
    void UpdatePosAction(float percent) =>
        Transform.Position2D = startPos + FinalOffset() * (2 - BezierCurves.EaseOut(percent, SlideOvershoot));

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (!emptyCall)
        {
            var progress = MathF.Min(1, (Clock.Time - startTime) / moveInTime);
            UpdatePosAction(progress);
            if (progress >= 1)
            {
                // Set before the run starts, so that CraftEmptyProcedure can't start a second one
                // and release the foods twice.
                emptyCall = true;
                Run(EmptyBasket());
            }
            return;
        }
        UpdateBouncing();
        if (!allDone)
            EmptyBasketUpdate();
    }

    void UpdateBouncing()
    {
        if (!bounce)
            return;
        var progress = MathF.Min(1, (Clock.Time - bounceStart) / bounceTime);
        var down = -basket.Transform.Up.XY();
        // The wobble goes up along the tilted basket first, by 0.4 at a quarter of the time, then
        // as far down at three quarters, and ends at rest.
        basket.Transform.Position2D = startPos + FinalOffset() + down * (WobbleDepth * Maths.SinPi(2 * progress + 1));
        if (progress >= 1)
            bounce = false;
    }

    IEnumerable<Wait> EmptyBasket()
    {
        // The two baskets take turns rather than dropping together.
        if (isRight)
            yield return Wait.Seconds(RightBasketLag);
        foreach (var food in foods)
        {
            CraftEmptyClass(food);
            TriggerBounce();
            yield return Wait.Seconds(DropGap);
        }
        // Comes one DropGap after the last release, when that food, with 0.8 seconds of flight, is
        // still in the air.
        myControl.BasketEmpty();
    }

    /// <summary>Tips the food out at once, without waiting for the slide.</summary>
    public void CraftEmptyProcedure()
    {
        if (emptyCall)
            return;
        // This also stops the slide, as OnFrame moves the basket in only while emptyCall is false.
        emptyCall = true;
        Run(EmptyBasket());
    }

    void CraftEmptyClass(SceneObject food)
    {
        // The food changes parent before its position is read, so the arc starts from where it
        // then stands.
        food.SetParent(foodPlucked);
        dumps.Add(new FoodDump(food, Clock.Time, food.Transform.Position2D, cookingPot.Transform.Position2D));
    }

    void TriggerBounce()
    {
        (bounce, bounceStart) = (true, Clock.Time);
        if (ploopSound != null)
            CreatorSoundChild.CreateSoundChild(ploopSound, audioDial: 1);
    }

    void EmptyBasketUpdate()
    {
        // Runs backwards, so that removing an entry doesn't shift those still to be visited.
        for (var i = dumps.Count - 1; i >= 0; i--)
        {
            var dump = dumps[i];
            if (!dump.MoveUpdate())
                continue;
            // A food already destroyed also arrives here and is counted; otherwise the count would
            // fall short and the basket would never collapse.
            if (dump.food.IsAlive())
                dump.food.Destroy();
            dumps.RemoveAt(i);
            FoodDone();
        }
    }

    void FoodDone()
    {
        myControl.FinalTally();
        if (++emptyCount < foods.Count)
            return;
        allDone = true;
        SceneObject.Add(new PopUpCollapse { destroyWhenDone = true });
    }

    /// <summary>One food on its way from the basket to the pot.</summary>
    internal sealed class FoodDump(SceneObject food, float startTime, Vector2 startPos, Vector2 finalPos)
    {
        const float UnmaskAt = 0.35f;

        public readonly SceneObject food = food;
        public float moveTime = 0.8f;
        public bool maskPopped;

        /// <summary>Moves it along an arc that rises by half the drop; true once it is in.</summary>
        public bool MoveUpdate()
        {
            var progress = MathF.Min(1, (Clock.Time - startTime) / moveTime);
            if (!food.IsAlive())
                return true;
            // Compares plain progress, not the eased value: in a flight of 0.8 seconds the mask
            // goes after 0.28. The flag saves searching the children again each frame.
            if (progress > UnmaskAt && !maskPopped)
                Unmask();
            var eased = BezierCurves.EaseIn(progress);
            var drop = finalPos - startPos;
            // A pot below makes drop.Y negative, so the subtraction lifts: with a drop of -4,
            // eased 0.5 gives -2 + 2, level with the start.
            food.Transform.Position2D = startPos + drop * eased - Vector2.UnitY * (0.5f * drop.Y * Maths.SinPi(eased));
            return progress >= 1;
        }

        /// <summary>Out of the basket's rim, the food is seen whole.</summary>
        void Unmask()
        {
            maskPopped = true;
            foreach (var view in food.FindAllInChildren<SpriteView>())
                view.mask = null;
        }
    }
}
