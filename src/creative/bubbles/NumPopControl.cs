namespace VevaruVari.Game;

/// <summary>What a popped bubble leaves: a burst, and a numbered shape that falls away among small ones like it.</summary>
public sealed class NumPopControl : Component
{
    const int FewestMinis = 2;
    const int MostMinis = 5;
    const float GrowOvershoot = 1.2f;
    const float NumberShowsAt = 0.5f;
    const float Gravity = 4;

    /// <summary>How far below the screen a shape is surely out of sight.</summary>
    const float OutOfSight = 5;

    /// <summary>The frames of the burst.</summary>
    public List<Sprite> popLines;
    public SpriteView linesAnim;

    /// <summary>The shapes, which take turns. Each has a child text.</summary>
    public List<Template> shapeTemplates;

    /// <summary>The colour of the number on each shape.</summary>
    public List<Color> colorChoices;
    public SceneObject spawnMainHere;
    public SceneObject spawnMinisHere;

    /// <summary>A point on the circle of small shapes, to one side of its centre.</summary>
    public SceneObject radiusRef;

    /// <summary>How long the burst and the shapes' growing last.</summary>
    public float lineTime = 0.4f;

    readonly List<Spawnables> shapes = [];
    Spawnables? mainSpawned;
    float popTime;
    int visNum;
    bool linesDone;

    protected override void OnFrame()
    {
        if (mainSpawned == null)
            return;
        var age = Clock.Time - popTime;
        if (!linesDone)
            Burst(mainSpawned, MathF.Min(1, age / lineTime));
        Fall(age);
        if (linesDone && shapes.Count == 0)
            SceneObject.Destroy();
    }

    /// <summary>Sets the effect going, to show this number.</summary>
    public void SpawnObjects(int number)
    {
        (visNum, popTime) = (number, Clock.Time);
        var kind = (visNum - 1) % shapeTemplates.Count;
        mainSpawned = Spawn(kind, spawnMainHere, Vector2.Zero, colorChoices[kind]);

        var minis = Dice.Roll(FewestMinis, MostMinis);
        var firstAngle = Dice.Hundredths() * 360;
        var radius = Vector2.Distance(radiusRef.Transform.Position2D, spawnMinisHere.Transform.Position2D);
        for (var i = 0; i < minis; i++)
            Spawn(kind, spawnMinisHere, radius * Vector2.UnitY.Rotated(-firstAngle - i * 360f / minis), Color.Clear);
    }

    Spawnables Spawn(int kind, SceneObject parent, Vector2 offset, Color numberColour)
    {
        var spawn = shapeTemplates[kind].Clone(parent.Transform.Position + offset.WithZ(0), parent);
        shapes.Add(new Spawnables(spawn, numberColour));
        return shapes[^1];
    }

    void Burst(Spawnables main, float progress)
    {
        linesAnim.sprite = popLines[Math.Min(popLines.Count - 1, Maths.Floor(popLines.Count * progress))];
        if (progress > NumberShowsAt)
            main.TurnOnText(visNum);
        foreach (var shape in shapes)
            shape.Grow(BezierCurves.EaseOut(progress, GrowOvershoot));
        linesDone = progress >= 1;
        linesAnim.SceneObject.Active = !linesDone;
    }

    /// <summary>Each shape hops, and drifts outward the faster the farther to the side it began.</summary>
    void Fall(float age)
    {
        var centre = Transform.Position.X;
        var radius = MathF.Abs(radiusRef.Transform.Position.X - centre);
        var limit = VevaruVariGameController.Instance.minCam.Y - OutOfSight;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i];
            var drift = (shape.startPos.X - centre) / radius;
            var position = shape.startPos + new Vector2(age * drift, age - Gravity / 2 * age * age);
            shape.spawn.Transform.Position2D = position;
            if (position.Y >= limit)
                continue;
            shape.spawn.Destroy();
            shapes.RemoveAt(i);
        }
    }

    sealed class Spawnables
    {
        readonly Vector2 startScale;
        readonly TextView theNum;

        public Spawnables(SceneObject shape, Color numberColour)
        {
            (spawn, startPos, startScale) = (shape, shape.Transform.Position2D, shape.Transform.LocalScale2D);
            theNum = shape.GetInChildren<TextView>();
            theNum.colour = numberColour;
            theNum.SceneObject.Active = false;
            Grow(0);
        }

        public SceneObject spawn { get; }
        public Vector2 startPos { get; }

        public void Grow(float size) => spawn.Transform.LocalScale = (startScale * size).WithZ(1);

        public void TurnOnText(int num) => (theNum.SceneObject.Active, theNum.text) = (true, num.ToString());
    }
}
