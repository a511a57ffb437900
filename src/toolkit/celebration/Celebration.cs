/// <summary>
/// A held moment of joy that content puts together from the other celebration pieces: confetti, a spray of stars and
/// a picture of praise that pops up and swells away. It starts when an event of the bus is raised, or when it is
/// called, and the stars stop at the end event or after <see cref="heldSeconds"/>.
/// </summary>
public sealed class Celebration : Component
{
    /// <summary>The event that starts it, if any.</summary>
    public string? startEvent;

    /// <summary>The event that ends it, if any.</summary>
    public string? endEvent;

    /// <summary>How long the stars spray when no end event comes sooner.</summary>
    public float heldSeconds = 2.5f;

    public ParticleEmitter? confetti;

    /// <summary>Emitters that content has placed with <c>emitting</c> off.</summary>
    public List<StarEmitter> stars = [];
    public List<GreatWorkControl> praise = [];

    Routine? holding;

    protected override void OnEnable()
    {
        if (startEvent != null)
            EventManager.Listen(this, startEvent, Celebrate);
        if (endEvent != null)
            EventManager.Listen(this, endEvent, Stop);
    }

    [Bindable]
    public void Celebrate()
    {
        confetti?.Play();
        praise.ForEach(caption => caption.TriggerMe());
        stars.ForEach(emitter => emitter.emitting = true);
        holding?.Stop();
        holding = After(Wait.Seconds(heldSeconds), Stop);
    }

    [Bindable]
    public void Stop()
    {
        holding?.Stop();
        holding = null;
        stars.ForEach(emitter => emitter.emitting = false);
    }
}
