namespace PilboVudavo.Game;

/// <summary>
/// Makes the food beside it too big to eat. It wobbles when it is bumped, and a dash bursts it into several plain
/// foods and flings the character on.
/// </summary>
public class SuperFoodControl : Component
{
    const float BumpPause = 0.3f;
    const float WobbleSeconds = 0.5f;
    const float FanDegrees = 60;
    const float PopperDistance = 2;

    /// <summary>What it bursts into.</summary>
    public Template foodPrefab;

    public int numPopper = 3;

    /// <summary>What it bursts into flies to the character, rather than falling to be gathered.</summary>
    public bool popAutoCollect = true;

    /// <summary>Nothing can push it about.</summary>
    public bool staticFood = true;

    /// <summary>Multiplies the speed at which the character is flung on.</summary>
    public float popSpeed = 1;

    /// <summary>A dash that goes roughly the way of <see cref="popAngle"/> is flung exactly that way.</summary>
    public bool specificPop;

    /// <summary>Degrees clockwise from straight up.</summary>
    public float popAngle = 90;

    /// <summary>Seconds from the dash's hit to the burst.</summary>
    public float popAction = 0.4f;

    internal IAmFood myFood;
    internal bool started;
    internal bool popping;

    readonly List<HitInfo> hits = [];
    float lastHitTime;
    PlayerClass popperPlayer;
    float popTime;

    /// <summary>The velocity of the dash that hit it.</summary>
    Vector2 storedVel;

    static GameAttributes Tuning => GameAttributes.Instance;

    static float TopSpeed => Tuning.gameSpeed * Tuning.capSpeedMod;

    Transform Picture => myFood.wiggleContainer.Transform;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        if (popping)
            PopUpdate();
        else if (hits.Count > 0)
            ResolveHits();
    }

    /// <summary>Starts it now, for a creator that cannot wait for its first frame.</summary>
    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public virtual void StartAction()
    {
        started = true;
        SetupMyFood(collectable: false);
        TurnIntoObject();
        SetupMyRigid();
        SceneObject.Add(new SuperFoodKnowledge { myControl = this });
    }

    /// <summary>Holds the character weightless inside it for a moment, and then bursts.</summary>
    public void PopMe(Vector2 relativeVelocity, PlayerClass player)
    {
        const float DriftSpeed = 0.5f;

        foreach (var collider in FindAllInChildren<Collider>())
            collider.IsTrigger = true;
        (storedVel, popperPlayer) = (relativeVelocity, player);
        (popping, popTime) = (true, Clock.Time);
        myFood.collected = true;

        player.myRigid.Velocity = storedVel.Normalized() * Tuning.gameSpeed * DriftSpeed;
        player.YumTrigger(finalYum: false, flashYellow: true, noFlash: false);
        player.gravMod = 0;
        player.TakeToTheAir();
        CommonPrefabs.Instance.superFoodHit.Clone(player.myRigid.Position.WithZ(0), player.SceneObject);
    }

    public void BumpMe(Collision other)
    {
        if (other.Body?.Find<PlayerClass>() is { } player)
            BounceOff(player);
        if (Clock.Time - lastHitTime <= BumpPause)
            return;
        lastHitTime = Clock.Time;
        hits.Add(new HitInfo(AtLeastRunning(other.RelativeVelocity), Clock.Time));
        if (!PilboLevelController.Instance.finished)
        {
            var honk = GenericSounds.Instance.bigButtonSound;
            CreatorSoundChild.CreateSoundChild(honk, Transform, CreatorSoundChild.SoundType.Physical);
        }
    }

    protected void SetupMyFood(bool collectable)
    {
        myFood = Get<IAmFood>();
        myFood.SetupStart();
        (myFood.collectable, myFood.superFood) = (collectable, true);
    }

    protected void SetupMyRigid()
    {
        if (staticFood)
            myFood.myRigid.Motion = BodyKind.Static;
        Coat(myFood, staticFood ? PhysMatsList.Instance.superBounce : PhysMatsList.Instance.funBounce);
    }

    static void Coat(IAmFood food, ContactMaterial material)
    {
        foreach (var collider in food.myRigid.Colliders)
            collider.Material = material;
    }

    static Vector2 AtLeastRunning(Vector2 velocity) =>
        velocity.Length() < Tuning.gameSpeed ? velocity.Normalized() * Tuning.gameSpeed : velocity;

    static void BounceOff(PlayerClass player)
    {
        player.getInput.EmptyLastTouch(fullEmpty: false);
        player.JumpResets();
        player.myRigid.Velocity = AtLeastRunning(player.myRigid.Velocity);
    }

    void TurnIntoObject()
    {
        foreach (var part in SceneObject.SelfAndDescendants())
        {
            if (part.Layer == GameAttributes.collectableLayer)
                part.Destroy();
            part.Layer = GameAttributes.objectLayer;
        }
    }

    /// <summary>Each recent bump squashes it along its own direction, and they add up.</summary>
    void ResolveHits()
    {
        var flattening = 0f;
        foreach (var hit in hits)
        {
            var wave = Maths.SinPi(2 * hit.Progress) * (1 - hit.Progress);
            flattening += wave * (MathF.Abs(hit.hitForce.Y) - MathF.Abs(hit.hitForce.X)) / TopSpeed;
        }
        hits.RemoveAll(static hit => hit.Progress >= 1);
        flattening = Maths.Clamp(flattening, -0.5f, 0.5f);
        Picture.LocalScale2D = new Vector2(1 + flattening, 1 - flattening);
    }

    void PopUpdate()
    {
        var progress = MathF.Min(1, (Clock.Time - popTime) / popAction);
        PopAction(progress);
        if (progress < 1)
            return;
        PopFinish();
        popping = false;
        myFood.DestroyMe();
    }

    /// <summary>It is dented along the dash and turns yellow.</summary>
    void PopAction(float percent)
    {
        const float Dent = 0.8f;
        const float Swell = 0.6f;
        const float Thinnest = 0.5f;

        var eased = BezierCurves.EasyEase(percent);
        var along = Vector2.Abs(storedVel.Normalized());
        var flattening = Maths.SinPi(eased) * (along.Y - along.X) * Dent;
        var size = 1 - Swell * Maths.SinPi(1.5f * eased) * percent;
        var scale = Vector2.Max(new Vector2(1 + flattening, 1 - flattening) * size, new Vector2(Thinnest));
        Picture.LocalScale2D = Vector2.CopySign(scale, Picture.LocalScale2D);
        myFood.Flash(percent);
    }

    void PopFinish()
    {
        var poppers = Enumerable.Range(0, numPopper).Select(SpawnPopper).ToList();
        PilboLevelController.Instance.SuperFoodUpdateSearch(SceneObject, poppers);
        PilboVudavoSoundLab.InstanceOrNull?.PlayVictory();

        var speed = MathF.Max(storedVel.Length(), TopSpeed * Tuning.swipeMod * popSpeed);
        popperPlayer.myRigid.Velocity += CalcPopAngle() * speed;
        popperPlayer.gravMod = popperPlayer.refGrav;
        BurstStars();
    }

    Vector2 CalcPopAngle()
    {
        if (storedVel == Vector2.Zero)
            return (Transform.Position2D - popperPlayer.myRigid.Position).Normalized();
        var wanted = Vector2.UnitY.Rotated(-popAngle);
        return specificPop && Vector2.Dot(storedVel, wanted) >= 0 ? wanted : storedVel.Normalized();
    }

    /// <summary>The first goes straight up, and the rest fan out to the left and the right in turn.</summary>
    SceneObject SpawnPopper(int number)
    {
        const float ShareOfDash = 0.4f;
        const float ShareOfTopSpeed = 0.6f;

        var direction = Vector2.UnitY.Rotated((number % 2 == 1 ? FanDegrees : -FanDegrees) * ((number + 1) / 2));
        var food = foodPrefab.Clone((Transform.Position2D + direction * PopperDistance).WithZ(0)).Get<IAmFood>();
        (food.superSpawned, food.collectable, food.autoCollect) = (true, false, popAutoCollect);
        food.gravMod = 1;
        food.playerToFollow = popperPlayer.codedAnim.myBody;
        food.Flash(1);
        food.SetupStart();

        Coat(food, PhysMatsList.Instance.funBounce);
        food.myRigid.Velocity = storedVel * ShareOfDash + direction * ShareOfTopSpeed * TopSpeed;
        CameraFollow.InstanceOrNull?.AddDesirable(food.SceneObject);
        return food.SceneObject;
    }

    /// <summary>A large star, and a paler one with its points in the gaps.</summary>
    void BurstStars()
    {
        const float HalfAPoint = 36;

        var star = CommonPrefabs.Instance.bigStar;
        star.Clone(Transform.Position).Transform.LocalScale2D *= 2;
        star.Clone(Transform.Position, Rotations.AboutZ(HalfAPoint)).Get<SpriteView>().colour += new Color(
            0.3f,
            0.3f,
            0.3f,
            0
        );
    }

    readonly record struct HitInfo(Vector2 hitForce, float hitTime)
    {
        public float Progress => MathF.Min(1, (Clock.Time - hitTime) / WobbleSeconds);
    }
}
