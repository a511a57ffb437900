/// <summary>Sprays stars along its own up direction, also in a pause.</summary>
public sealed class StarEmitter : StarSource
{
    const float ShortestGap = 0.1f;
    const float LongestGap = 0.5f;
    const int MostExtraTurns = 4;

    public bool emitting = true;
    public float emitSpeed = 1;

    /// <summary>How far along their way stars start, in the units of <see cref="StarSource.emitWidth"/>.</summary>
    public float minEmit;

    /// <summary>Sprays all round.</summary>
    public bool spinning;

    float timeLastEmit;
    float nextEmit = 0.2f;
    float spinVal;

    protected override void OnFrame()
    {
        if (spinning)
            spinVal = (spinVal + Clock.Delta * 360 * Dice.Between(1, 1 + MostExtraTurns)) % 360;
        // A fountain that nobody watches runs dry until the next touch.
        if (emitting && !Calm.HasSettled && Clock.UnscaledTime - timeLastEmit > nextEmit)
            Emit();
    }

    /// <summary>Stops, and goes once its last star has faded.</summary>
    public void SelfDestruct()
    {
        emitting = false;
        SceneObject.DestroyAfter(decayTime);
    }

    void Emit()
    {
        timeLastEmit = Clock.UnscaledTime;
        nextEmit = Dice.Between(ShortestGap, LongestGap) / emitSpeed;
        var sideways = Transform.Right.XY() * RandomSideways();
        var ahead = Vector2.UnitY.Rotated(Transform.Angle + spinVal) * Spread * minEmit;
        MakeStar(sideways + ahead, Transform.Rotation).spinChange = Transform.LocalAngle + spinVal;
    }
}
