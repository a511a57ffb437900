namespace PilboVudavo.Game;

// A power, once on, stays on for the rest of the level.
public partial class PlayerClass
{
    const float TobrikFlightSeconds = 2.7f;
    const float TobrikGravity = 0.5f;
    const float TobrikSpeed = 1.1f;
    const float AntDistance = 6;

    internal bool antPowered;
    internal bool yetiPowered;
    internal bool tobrikPowered;

    /// <summary>The Tobrik power has strength left.</summary>
    internal bool tobrikEnabled;

    /// <summary>From 0 to 1. It drains in the air and is refilled by ground and water.</summary>
    internal float tobrikStrength = 1;

    bool FliesOnTobrikPower => tobrikPowered && tobrikEnabled;

    /// <summary>Calls an ant that gathers the food in reach.</summary>
    public void AntTurnOn()
    {
        if (isNPC)
            return;
        antPowered = true;
        PilboLevelController.InstanceOrNull?.CreateSearchList();
        CharacterSpawner.Instance.SpawnCharByName(
            CharInfoIndex.ant,
            Transform.Position2D + new Vector2(AntDistance, 0),
            npc: true,
            ActionKeyWords.antItem,
            blockStart: false,
            atSize: 1,
            onGround: false
        );
        foodReach.TurnAntOn();
    }

    /// <summary>Points arrows at whatever is still to be found.</summary>
    public void YetiTurnOn()
    {
        yetiPowered = true;
        PilboLevelController.InstanceOrNull?.CreateSearchList();
        foodReach.TurnYetiOn();
    }

    /// <summary>Lets it fly for a while after each take-off.</summary>
    public void TobrikTurnOn()
    {
        tobrikPowered = true;
        RefillTobrikStrength();
    }

    public void TobrikPowerUpdate()
    {
        if (IsGrounded || IsInWater)
            RefillTobrikStrength();
        else
            SpendTobrikStrength(Clock.Delta / TobrikFlightSeconds);
    }

    void RefillTobrikStrength()
    {
        tobrikStrength = 1;
        if (!tobrikEnabled)
            TobrikEnable();
    }

    void SpendTobrikStrength(float amount)
    {
        tobrikStrength = MathF.Max(0, tobrikStrength - amount);
        if (tobrikStrength > 0 || !tobrikEnabled)
            return;
        TobrikDisable();
        swipeUsed = true;
    }

    void TobrikEnable()
    {
        tobrikEnabled = true;
        boostTrail.TobrikUp();
        SetWeightAndPace(refGrav * TobrikGravity, speedMod * TobrikSpeed);
    }

    void TobrikDisable()
    {
        tobrikEnabled = false;
        boostTrail.TobrikDown();
        SetWeightAndPace(refGrav / TobrikGravity, speedMod / TobrikSpeed);
    }

    void SetWeightAndPace(float gravityFactor, float speedFactor)
    {
        gravMod = refGrav = gravityFactor;
        speedMod = speedFactor;
        moveSpeed = speedMod * Tuning.gameSpeed;
    }
}
