namespace PilboVudavo.Game;

/// <summary>
/// A bunch of grapes on its stem. When its turn comes it shakes and drops, and unless somebody catches it in the air
/// it splats on the ground and is lost.
/// </summary>
public sealed partial class GrapeFood : IAmFood
{
    /// <summary>Grapes are lighter than pears, and float higher in water.</summary>
    const float GrapeDensity = 2.5f;

    /// <summary>The camera keeps this point, just above the bunch, in view while it falls.</summary>
    const float AnchorHeight = 1;

    public SceneObject stem;

    /// <summary>Seconds of shaking; it lets go halfway through.</summary>
    public float dropAnim = 1.4f;

    public float splatAnim = 1.6f;

    /// <summary>Its gravity once it has let go.</summary>
    public float myGravScale = 1;

    public Template splashPrefab;

    /// <summary>A super bunch sounds deeper, and shakes for longer, by this share.</summary>
    public float superPitch = 0.7f;

    internal GrapeBallInfo[] grapeBalls = [];
    internal bool onCam;
    internal SceneObject? myAnchor;
    internal bool dropping;
    internal bool dropped;
    internal float dropStart;
    internal bool splatted;
    internal float splatTime;
    internal GrapeClass? myGrapes;

    Vector3 leafStartPos;
    Vector3 stemStartPos;
    Vector3 leafStartScaleLocal;
    Vector3 stemStartScaleLocal;

    static GrapeMaster? Master => GrapeMaster.InstanceOrNull;

    static bool IsLevelOver => PilboLevelController.InstanceOrNull?.finished ?? false;

    public override void StartAction()
    {
        myAnchor = SceneObject.Create("grapeAnchor");
        myAnchor.Transform.Position2D = Transform.Position2D + Vector2.UnitY * AnchorHeight;
        grapeBalls = [.. FindAllInChildren<GrapeBallInfo>(includeInactive: true)];
        foreach (var grape in grapeBalls)
            grape.NoteRestingPlace();
        fruitDensity = GrapeDensity;
        base.StartAction();
        (leafStartPos, leafStartScaleLocal) = (LeafLocal.LocalPosition, LeafLocal.LocalScale);
        (stemStartPos, stemStartScaleLocal) = (stem.Transform.LocalPosition, stem.Transform.LocalScale);
    }

    Transform LeafLocal => (leaf ?? stem).Transform;

    public override void MakeEntity()
    {
        myGrapes = SceneObject.Add(new GrapeClass { gravMod = gravMod, refGrav = gravMod });
        myEntity = myGrapes;
        myGrapes.SetupStart();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (splatted)
            UpdateSplatAnim();
        else if (dropping)
            UpdateDropAnim();
    }

    protected override void OnPhysicsStep()
    {
        if (!splatted)
            base.OnPhysicsStep();
    }

    public override void RecolourFood()
    {
        const float DarkerEachRow = 0.08f;

        base.RecolourFood();
        foreach (var grape in grapeBalls)
        {
            var dark = MathF.Max(0, grape.row - 2) * DarkerEachRow;
            RecolourPiece(grape.dark, tint: 0, dark);
            RecolourPiece(grape.mid, tint: 0.3f, dark);
            RecolourPiece(grape.highlight, tint: 0.4f, dark);
        }
        foreach (var sprite in stem.FindAllInChildren<SpriteView>(includeInactive: true))
            RecolourExtras(sprite);
        foreach (var sprite in leaf?.FindAllInChildren<SpriteView>(includeInactive: true) ?? [])
            RecolourExtras(sprite);
    }

    /// <summary>Its tilt swings the bunch by <see cref="IAmFood.rotationVal"/>, so the wiggle itself turns only its leaf.</summary>
    public override void UpdateWiggleAction(float percent)
    {
        UpdateRotationValues(percent);
        leaf?.Transform.LocalAngle = leafRotateVal + leafStartRotation;
    }

    /// <summary>A tapped bunch stops where it is and hangs there until it is fetched.</summary>
    public override void StartHighlight(PlayerClass player)
    {
        const float StopsDeadBelow = 0.5f;
        const float Braking = 0.8f;

        base.StartHighlight(player);
        if (myRigid.IsAlive() && myRigid.Motion == BodyKind.Dynamic)
        {
            var speed = myRigid.Velocity.Length();
            var brake = MathF.Max(
                MathF.Min(StopsDeadBelow * GameAttributes.Instance.gameSpeed, speed),
                Braking * speed
            );
            myRigid.AddImpulse(-myRigid.Velocity.Normalized() * brake * myRigid.Mass);
        }
        if (myEntity.IsAlive())
            myEntity.gravMod = 0;
    }

    public override void HighlightFinished()
    {
        base.HighlightFinished();
        if (myRigid.IsAlive() && myEntity.IsAlive())
            myEntity.gravMod = myGravScale;
    }

    public override void DestroyMe()
    {
        if (myAnchor.IsAlive())
        {
            CameraFollow.InstanceOrNull?.RemoveDesirable(myAnchor);
            myAnchor.Destroy();
        }
        base.DestroyMe();
    }

    public override void CollectMe(PlayerClass player)
    {
        LeaveCamera();
        Master?.CheckGrapeClear(this);
        base.CollectMe(player);
    }

    /// <summary>Splats it, unless it is already splatted, in somebody's hands or eaten.</summary>
    public void CheckForSplat()
    {
        if (!splatted && !beingPicked && !collected)
            Splat();
    }

    void LeaveCamera()
    {
        if (!onCam)
            return;
        onCam = false;
        if (myAnchor.IsAlive())
            CameraFollow.InstanceOrNull?.RemoveDesirable(myAnchor);
    }

    void PlayGrapeSound(SoundClip? clip, float volume)
    {
        if (IsLevelOver || clip == null)
            return;
        var sound = CreatorSoundChild.CreateSoundChild(clip, Transform, CreatorSoundChild.SoundType.Physical, volume);
        if (superFood)
            sound.Get<SoundSource>().pitch *= superPitch;
    }
}
