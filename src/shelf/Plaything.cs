namespace Toyvara.Shelf;

/// <summary>Pops into view, swells under the mouse, squashes under a finger and hops when it is tapped.</summary>
public sealed class Plaything : Component
{
    const float AppearSeconds = 0.35f;
    const float FeelSeconds = 0.1f;
    const float HopSeconds = 0.45f;
    const float HopHeight = 22;
    const float HopTilt = 4;
    const float Swell = 0.07f;
    static readonly Vector2 Squash = new(0.04f, 0.11f);

    /// <summary>What moves. The place that answers a touch stays still, or it would slip from under the pointer.</summary>
    public SceneObject body;

    public Vector2 reach;
    public SoundClip? tapSound;

    int? heldBy;
    float appeared = 1;
    float hovered;
    float pressed;
    float hopped = 1;

    public event Action? Tapped;

    /// <summary>From 0 to 1 as the pointer comes over it.</summary>
    public float Attention => hovered;

    ToyRoom Room => field ??= GetInParents<ToyRoom>();

    public void Appear(float delay = 0)
    {
        // One that is still waiting for its turn keeps it.
        appeared = MathF.Min(appeared, -delay / AppearSeconds);
        Pose();
    }

    protected override void OnDisable() => (heldBy, hovered, pressed) = (null, 0, 0);

    protected override void OnFrame()
    {
        for (var i = 0; i < Input.Pointers.Count; i++)
            Feel(Input.Pointers[i]);

        var moved = Motion.Advance(ref appeared, 1, AppearSeconds);
        moved |= Motion.Advance(ref hovered, heldBy != null || Covers(Input.MousePosition) ? 1 : 0, FeelSeconds);
        moved |= Motion.Advance(ref pressed, heldBy != null ? 1 : 0, FeelSeconds);
        moved |= Motion.Advance(ref hopped, 1, HopSeconds);
        if (moved)
            Pose();
    }

    void Feel(Pointer pointer)
    {
        if (pointer.Phase == PointerPhase.Began && Covers(pointer.Position))
            heldBy ??= pointer.Id;
        if (pointer.IsDown || pointer.Id != heldBy)
            return;
        heldBy = null;
        if (!Covers(pointer.Position))
            return;
        hopped = 0;
        if (tapSound != null)
            Room.Chime(tapSound);
        Tapped?.Invoke();
    }

    // The toy room's camera makes a unit of the world a pixel of the screen.
    bool Covers(Vector2 screenPoint) =>
        Rect.Around(Vector2.Zero, reach).Contains(Transform.PointToLocal(screenPoint - Screen.Centre))
        && SceneObject.IsWithin(Room.Uppermost.SceneObject);

    void Pose()
    {
        var size = new Vector2(1 + Swell * Motion.Smooth(hovered)) - Squash * pressed;
        body.Transform.LocalScale2D = size * Motion.Pop(Maths.Clamp01(appeared));
        body.Transform.LocalPosition2D = new Vector2(0, HopHeight * Maths.SinPi(hopped));
        body.Transform.LocalAngle = HopTilt * Maths.SinPi(2 * hopped);
    }
}
