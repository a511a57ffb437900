namespace PilboVudavo.Game;

/// <summary>The spinning star over a friend who has been found, with an exclamation in the friend's colour.</summary>
public sealed class FriendStar : Component
{
    const float Height = 4;
    const float SpinDegreesPerSecond = 180;
    const float PulseSeconds = 2;

    public SceneObject starObject;
    public SpriteView exclamation;

    internal PlayerClass? friend;

    Vector2 startScale;
    bool started;

    /// <summary>Where the star floats over a friend.</summary>
    public static Vector3 Over(PlayerClass friend) => FaceOf(friend) + Vector3.UnitY * Height;

    static Vector3 FaceOf(PlayerClass friend) =>
        (friend.faceAnim?.SceneObject ?? friend.codedAnim.myBody).Transform.Position.WithZ(0);

    public void SetupStart()
    {
        startScale = Transform.LocalScale2D;
        started = true;
        // The yeti's own colour is the last of his, the sweater's come first.
        if (friend?.colHolder.charColors is { Count: > 0 } colours)
            exclamation.colour = (friend.charName == CharInfoIndex.yeti ? colours[^1] : colours[0]).color;
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (friend.IsAlive())
            Transform.Position = Over(friend);
        // Left alone it eases to a stop, and holds its size, until the first touch.
        starObject.Transform.LocalAngle += SpinDegreesPerSecond * Clock.Delta * Calm.Liveliness;
        var pulse = 0.95f + 0.05f * Maths.SinPi(Clock.Time % PulseSeconds) * Calm.Liveliness;
        Transform.LocalScale = (startScale * pulse).WithZ(1);
    }
}
