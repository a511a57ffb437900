namespace QuilbyPellix.Game;

/// <summary>
/// A thing that rides on a wheel. Its travel, the wheel's angle less <see cref="angleAtSpawn"/>, runs from 0 at the
/// spawn edge to twice the spawn angle at the exit.
/// </summary>
public sealed class SpawnedObjects(
    float angleAtSpawn,
    SceneObject thingy,
    SpawnWheels myWheel,
    bool finish,
    bool clearForExit
)
{
    public float angleAtSpawn { get; } = angleAtSpawn;
    public SceneObject thingy { get; } = thingy;
    public SpawnWheels myWheel { get; } = myWheel;
    public bool finish { get; } = finish;
    public bool clearForExit { get; } = clearForExit;

    public float Travel => myWheel.wheelAngle - angleAtSpawn;
}
