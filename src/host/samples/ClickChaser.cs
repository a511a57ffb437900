namespace Toyvara.Samples;

/// <summary>Glides to wherever the player last pressed, so that the samples show time and input at work.</summary>
public sealed class ClickChaser : Component
{
    public float speed = 12;

    Vector2 target;

    protected override void OnFirstFrame() => target = Transform.Position2D;

    protected override void OnFrame()
    {
        if (Input.MouseWentDown)
            target = Camera.Main.ScreenToWorld(Input.MousePosition);
        Transform.Position2D = Maths.MoveTowards(Transform.Position2D, target, speed * Clock.Delta);
    }
}
