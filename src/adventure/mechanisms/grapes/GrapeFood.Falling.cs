namespace PilboVudavo.Game;

// A bunch's shake before it drops, and its splat when it lands.
public sealed partial class GrapeFood
{
    const float LetGoAt = 0.5f;

    /// <summary>The share of the splat in which the grapes sink and bounce; after it they flatten away.</summary>
    const float SinkShare = 0.4f;

    const float SplatDepth = 1.2f;
    const int LowestRow = 5;

    /// <summary>Starts the shake; it lets go halfway through.</summary>
    public void DropMe()
    {
        if (collected || dropped || dropping)
            return;
        // A bunch that hangs still may be resting, and its shake is played in its frames.
        Wake();
        PlayGrapeSound(Master?.grapeWiggle, volume: 0.8f);
        if (myAnchor.IsAlive())
            CameraFollow.InstanceOrNull?.AddDesirable(myAnchor);
        onCam = true;
        (dropStart, dropping) = (Clock.Time, true);
    }

    float DropSeconds => superFood ? dropAnim / superPitch : dropAnim;

    void UpdateDropAnim()
    {
        var progress = (Clock.Time - dropStart) / DropSeconds;
        if (progress < 1)
        {
            UpdateDropAction(progress);
            return;
        }
        UpdateDropAction(1);
        dropping = false;
    }

    /// <summary>The lower rows swing and lift in the first half, and bounce down over the whole shake.</summary>
    void UpdateDropAction(float progress)
    {
        const float Swing = 0.2f;
        const float Lift = 0.05f;
        const float Bounce = 0.2f;

        var swing =
            progress < LetGoAt ? Maths.SinPi(3 * BezierCurves.EasyEase(2 * progress)) * Maths.SinPi(2 * progress) : 0;
        var bounce = Maths.SinPi(3 * progress) * Maths.SinPi(progress);
        foreach (var grape in grapeBalls)
        {
            var below = MathF.Max(0, grape.row - 1);
            var offset = new Vector2(Swing * swing * below, below * MathF.Abs(Lift * swing) - Bounce * bounce * below);
            grape.Transform.LocalPosition = grape.startLocal + offset.WithZ(0);
        }
        if (progress > LetGoAt && !dropped)
            FinalizeDrop();
    }

    void FinalizeDrop()
    {
        if (collected)
            return;
        PlayGrapeSound(Master?.grapeDrop, volume: 1);
        dropped = true;
        myRigid.Motion = BodyKind.Dynamic;
        myEntity.gravMod = myGravScale;
    }

    /// <summary>It is lost: it squashes flat where it landed and is gone.</summary>
    void Splat()
    {
        (collectable, splatTime, splatted) = (false, Clock.Time, true);
        EndHighlight();
        PilboLevelController.InstanceOrNull?.RemoveFromFoods(SceneObject);
        var player = CharacterSpawner.InstanceOrNull?.playerCreated;
        if (!player.IsAlive())
        {
            Log.Info(SceneObject.Name);
            return;
        }
        player.UnAssignFoodPicker(this);
        PlayGrapeSound(Master?.grapeSplat, volume: 1);
        StickToGround();
        Splash();
    }

    /// <summary>It stays with whatever it landed on, even a moving one, and nothing can push it any more.</summary>
    void StickToGround()
    {
        var ground = myGrapes?.groundCheck.collisions.lastGround;
        if (myGrapes.IsAlive())
        {
            // The tilt stays with the picture after the body has gone. Its last target is the ground's lean without the
            // wiggle, so that a bunch that splats mid-swing eases back rather than squashing flat askew.
            myGrapes.DynamicTilts();
            myGrapes.groundCheck.DestroyNow();
            myGrapes.weather.DestroyNow();
            myGrapes.DestroyNow();
        }
        myRigid.DestroyNow();
        foreach (var collider in FindAll<Collider>())
            collider.IsTrigger = true;
        if (ground.IsAlive())
            SceneObject.SetParent(ground);
    }

    void Splash()
    {
        var picture = wiggleContainer.Transform;
        var splash = splashPrefab.Clone(picture.Position, picture.Rotation);
        var size = Transform.LocalScale;
        if (size.X == 1)
            return;
        splash.Transform.LocalScale = new Vector3(
            splash.Transform.LocalScale.X * size.X,
            splash.Transform.LocalScale.Y * size.Y,
            1
        );
        // A bigger splash lasts longer, and its drops fly out slower for their size.
        foreach (var burst in splash.FindAllInChildren<ParticleEmitter>(includeInactive: true))
            (burst.lifetime, burst.speed) = (burst.lifetime * size.X, burst.speed * (1 / (0.5f * size.X)));
    }

    void UpdateSplatAnim()
    {
        var progress = (Clock.Time - splatTime) / splatAnim;
        if (progress < 1)
        {
            UpdateSplatAction(progress);
            return;
        }
        UpdateSplatAction(1);
        DestroyMe();
    }

    /// <summary>The bunch sinks, bounces back and spreads sideways, then flattens into nothing.</summary>
    void UpdateSplatAction(float progress)
    {
        const float Sink = 0.2f;
        const float Spread = 0.6f;

        var height = FindInChildren<Collider>()?.Bounds.Size.Y ?? 1;
        var sinking = progress > SinkShare ? 1 : progress / SinkShare;
        var (down, up) = SinkAndBounce(sinking);
        foreach (var grape in grapeBalls)
        {
            var above = MathF.Max(0, LowestRow - grape.row);
            var rise = grape.row == LowestRow ? 3 : above;
            var offset = new Vector2(
                Spread * (LowestRow - grape.row) * sinking * Maths.Sign(grape.startLocal.X),
                -Sink * height * above * down + Sink * height * rise * up
            );
            grape.Transform.LocalPosition = grape.startLocal + offset.WithZ(0);
        }
        if (progress > SinkShare)
            Flatten(1 - (progress - SinkShare) / (1 - SinkShare));
        var lift = Vector3.UnitY * height * (up - down);
        LeafLocal.LocalPosition = leafStartPos + lift;
        stem.Transform.LocalPosition = stemStartPos + lift;
    }

    static (float down, float up) SinkAndBounce(float sinking)
    {
        const float SinkingShare = 0.2f;

        if (sinking < SinkingShare)
            return (SplatDepth * BezierCurves.EaseOut(Maths.SinPi(sinking * 0.5f / SinkingShare), 1), 0);
        return (SplatDepth, SplatDepth * Maths.SinPi((sinking - SinkingShare) / (1 - SinkingShare)));
    }

    void Flatten(float share)
    {
        foreach (var grape in grapeBalls)
            grape.Transform.LocalScale = new Vector3(grape.startScaleLocal.X, share * grape.startScaleLocal.Y, 1);
        LeaveCamera();
        LeafLocal.LocalScale = new Vector3(leafStartScaleLocal.X, share * leafStartScaleLocal.Y, 1);
        stem.Transform.LocalScale = new Vector3(stemStartScaleLocal.X, share * stemStartScaleLocal.Y, 1);
    }
}
