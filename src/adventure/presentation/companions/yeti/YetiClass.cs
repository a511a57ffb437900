/*
 * Gathers food in two ways: action food goes through the base class and his hands, plain food
 * through butterflies that a yeti who is not an NPC spawns at the start. AssignFoodPicker chooses
 * the way and gives the whole swarm its target. PickingUpdate then polls the arrival flags on the
 * pilots' targets, and takes the food once enough butterflies are there.
 */
namespace PilboVudavo.Game;

/// <summary>The yeti, whose butterflies fetch plain food for him.</summary>
public sealed class YetiClass : PlayerClass
{
    public const string Butterfly = "butterfly";

    // Places in his palette.
    public const int SweaterColour = 3;
    public const int StripeColour = 4;

    const int ButterfliesToLift = 2;

    /// <summary>
    /// Below ButterfliesToLift, plain food would never count as reached.
    /// </summary>
    public int butterCount = 3;

    internal readonly List<ButterControl> myButters = [];

    public override void StartAction()
    {
        fetchSpeed *= 0.75f;
        isStretchy = false;
        base.StartAction();
        if (!isNPC)
            SpawnButterflies();
        CheckYetiSweaterColours();
    }

    public void SpawnButterflies()
    {
        for (var i = 0; i < butterCount; i++)
            MakeAButter(i);
    }

    public override void SwimStart() => SwimWith(new YetiSwimPilot());

    public override void YumTrigger(
        bool finalYum,
        bool flashYellow,
        bool noFlash,
        float volume = 1,
        int specificYum = 0
    )
    {
        // Zero means no particular sound. Other values count from one, so 1 plays index 0. CanYum
        // holds back only the sound; ShowYum runs regardless.
        if (specificYum == 0)
        {
            base.YumTrigger(finalYum, flashYellow, noFlash, volume);
            return;
        }
        if (CanYum)
            SayYum(specificYum - 1, volume);
        ShowYum(finalYum, flashYellow, noFlash);
    }

    public override void AssignFoodPicker(IAmFood food, bool actionFood)
    {
        if (actionFood)
            base.AssignFoodPicker(food, actionFood);
        else if (nextGrab == null)
            AssignButters(food);
    }

    public override void UnAssignFoodPicker(IAmFood thisFood) => LetGoOf(thisFood);

    public override void PickingUpdate()
    {
        // Action food is too heavy for butterflies, so he has gone for it with his hands.
        if (nextGrab == null || !(nextGrab.actionFood ? HandReachedTargets() : ButterReachedTarget()))
            return;
        TakeNextGrab();
        // Comes after the take, because AssignFoodPicker ignores plain food while nextGrab is set.
        if (getInput.LookForNextGrab() is { } food)
            AssignFoodPicker(food, food.actionFood);
    }

    /// <summary>The food that is waiting its turn rides with the swarm.</summary>
    public override void ChainPicking()
    {
        // AverageButterPos falls back on the first butterfly, so the swarm must not be empty.
        if (pickerList.Count > 0 && myButters.Count > 0)
            HoldWaitingFoodAt(AverageButterPos());
    }

    void MakeAButter(int num)
    {
        var butterfly = CharacterSpawner.Instance.SpawnCharByName(
            Butterfly,
            codedAnim.myBody.Transform.Position2D,
            npc: true,
            actionType: null,
            blockStart: true,
            atSize: 1,
            onGround: false
        )!;
        // The pilot needs its yeti and its number, counted from zero, before it is uploaded.
        var butterPilot = butterfly.SceneObject.Add(new YetiButterFlyPilot { myYeti = this, myNum = num });
        butterPilot.UploadPilot();
        myButters.Add(new ButterControl(butterfly, butterPilot));
    }

    void AssignButters(IAmFood food)
    {
        Choose(food);
        // Each butterfly gets a TargetInfo of its own, so arrivals are tracked one by one.
        foreach (var butter in myButters)
            butter.pilot.target = new YetiButterFlyPilot.TargetInfo(food.SceneObject);
    }

    bool ButterReachedTarget() => myButters.Count(static butter => butter.HasArrived) >= ButterfliesToLift;

    /// <summary>The middle of those that have arrived, or the first butterfly while none has.</summary>
    Vector2 AverageButterPos()
    {
        // With two of three arrived, at (0, 0) and (4, 2), the result is (2, 1); the straggler
        // does not pull it aside.
        var (sum, count) = (Vector2.Zero, 0);
        foreach (var butter in myButters)
        {
            if (butter.HasArrived)
                (sum, count) = (sum + butter.butterfly.Transform.Position2D, count + 1);
        }
        return count > 0 ? sum / count : myButters[0].butterfly.Transform.Position2D;
    }

    void CheckYetiSweaterColours()
    {
        // With no sweater instance his palette stays as it is.
        if (YetiColourSweater.InstanceOrNull is not { } sweater)
            return;
        colHolder.charColors[SweaterColour].startColor = sweater.baseColor;
        colHolder.charColors[StripeColour].startColor = sweater.stripeColor;
        colHolder.FinalColour();
    }

    public sealed record ButterControl(PlayerClass butterfly, YetiButterFlyPilot pilot)
    {
        public bool HasArrived => pilot.target is { reachedTarget: true };
    }
}
