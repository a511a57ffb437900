/*
 * Brings a character to life in two phases. Phase one finds the body parts and sets them up, then
 * gives the colliders their material and their one-way platform exceptions. Phase two relies on
 * those parts: it resizes the character, redraws the legs, attaches a pilot if its action needs
 * one and greets with a yum unless that is blocked.
 */
namespace PilboVudavo.Game;

public partial class PlayerClass
{
    public override void StartPhaseOne()
    {
        base.StartPhaseOne();
        SetupCharacter();
        // Forced because matType starts out as NoBounce: if that were also the wanted material,
        // the colliders would never be given it.
        MaterialSwitch(forceStart: true);
        IgnoreColliders();
    }

    public override void StartPhaseTwo()
    {
        base.StartPhaseTwo();
        if (targetScale != atScale)
            ChangeScale(targetScale);
        UpdateLineRendersAtStart();
        AssignNeutralPilot();
        if (!blockStart)
            YumTrigger(finalYum: false, flashYellow: true, noFlash: false);
    }

    public virtual void UpdateLineRendersAtStart()
    {
        foreach (var legs in allLegs)
            legs.ForceUpdateLine();
    }

    public void AssignInputController() => InputTyper.GetSetInputer(this);

    public void SnapHandsAtStart()
    {
        foreach (var hand in myHands)
            hand.SnapHands();
    }

    public void ChangeScale(float newSize)
    {
        // Parts are scaled by the ratio, not the size: going from 1 to 2 passes 2, and from 2 to 1
        // passes 0.5. A size of 0 would leave the next change dividing by zero.
        var change = newSize / atScale;
        atScale = newSize;
        ApplyChangeVal(change);
    }

    public virtual void ApplyChangeVal(float changeVal)
    {
        Transform.LocalScale = (Transform.LocalScale2D * changeVal).WithZ(1);
        foreach (var legs in allLegs)
            legs.UpdateScale(changeVal);
        foreach (var hand in myHands)
            hand.UpdateScale(changeVal);
    }

    void SetupCharacter()
    {
        colHolder = Get<PlayerColHolder>();
        colHolder.SetupStart();
        AssignInputController();
        offsetY = -antiTilter.Transform.LocalPosition.Y;
        StartBodyParts();
        PutPivotAtFeet();
        foreach (var hand in myHands)
            hand.SetupStart();
        // Must precede AddIndicators, which places the food reach at this animator's body.
        codedAnim = Get<PlayerCodedAnim>();
        codedAnim.SetupStart();
        AddIndicators();
        newTopSpeed = SpeedAtSize();
        RestartBlinkTimer();
    }

    void StartBodyParts()
    {
        jigglerAnim = GetInChildren<JigglerAnim>();
        jigglerAnim.SetupStart();
        faceAnim = FindInChildren<FacialAnim>();
        faceAnim?.ForceStart();
        boostTrail = GetInChildren<BoostTrail>();
        boostTrail.SetupStart();
        myVoice = GetInChildren<VoiceController>();
        yumRandomizer = new ListRandomFetcher(myVoice.myClips);
        shiftPercent = Get<ShiftPercent>();
        shiftPercent.SetupStart();
        allLegs = FindAllInChildren<LegAnim>();
        foreach (var legs in allLegs)
            legs.SetupStart();
    }

    void PutPivotAtFeet()
    {
        // Raises collider and first child by half the collider's height, so one 2 high moves up by
        // 1 and the origin ends at its lower edge.
        var feet = Get<Collider>();
        var lift = new Vector2(0, feet.Bounds.Extents.Y);
        feet.Offset = lift;
        SceneObject.Children[0].Transform.LocalPosition2D += lift;
    }

    void AddIndicators()
    {
        var templates = CommonPrefabs.Instance;
        // An NPC's indicatorControl stays null.
        if (!isNPC)
        {
            indicatorControl = templates.indicator.Clone(Transform.Position, SceneObject).Get<IndicatorControl>();
            indicatorControl.player = this;
        }
        foodReach = templates.foodReach.Clone(codedAnim.myBody.Transform.Position, SceneObject).Get<FoodReachControl>();
        foodReach.player = this;
        foodReach.SetupStart();
    }

    /// <summary>Only the feet land on a one-way platform, or the head would hang the character from it.</summary>
    void IgnoreColliders()
    {
        // Runs once at the start, so a platform added later is not covered.
        foreach (var platform in Scenes.FindAll<OneWayPlatform>())
        {
            // At 0 the highest collider passes, at 300 the last one; from 90 to 270 inclusive none
            // does.
            var passing = platform.rotationalOffset switch
            {
                < 90 => PhysColliders[0],
                > 270 => PhysColliders[^1],
                _ => null,
            };
            passing?.Ignore(platform.Get<Collider>());
        }
    }
}
