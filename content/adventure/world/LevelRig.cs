namespace Toyvara.Recipes;

/// <summary>
/// A level's scene, with all that every level needs: tables, spawner, camera, sky, walls, HUD and controller. Its
/// recipe adds the ground, says where play starts, and sets things out. The ground should reach a little past both
/// ends, and 45 units below the lowest place to stand, for the camera sees that far.
/// </summary>
public sealed class LevelRig
{
    /// <summary>Dashes in the air can climb for ever, so every level has an unseen roof.</summary>
    public const float RoofHeight = 160;

    const float WallDepth = 20;

    /// <summary>The unseen walls stand this far inside the view's edge, so that a character at one is wholly seen.</summary>
    const float WallMargin = 3;

    readonly Camera camera;
    readonly SceneObject landscape;

    /// <param name="left">The x of the level's left end.</param>
    /// <param name="right">The x of its right end.</param>
    /// <param name="look">A world's own ground, in place of the meadow's.</param>
    /// <param name="hills">A bundle with a world's own near and middle hills, in place of the meadow's.</param>
    /// <param name="far">A bundle with a world's own far hills, in place of the meadow's.</param>
    public LevelRig(
        Bundle bundle,
        string name,
        float left,
        float right,
        TerrainLook? look = null,
        Bundle? hills = null,
        Bundle? far = null
    )
    {
        (Bundle, Left, Right) = (bundle, left, right);
        Look = look ?? bundle.MeadowLook();
        Scene = bundle.Scene(name);
        Tuning = Scene.AdventureTables(bundle);
        Spawner = Scene.Spawner(bundle);
        camera = Scene.FollowCamera(bundle);
        landscape = Scene.Landscape(bundle, camera, left, right, hills, far);
        Scene.WaterEffects(bundle);
        Scene.TouchFeedback(bundle);
        Scene.LevelControl(bundle);
        Scene.Hud(bundle);
        Seal();
    }

    public Bundle Bundle { get; }
    public SceneObject Scene { get; }
    public GameAttributes Tuning { get; }
    public CharacterSpawner Spawner { get; }
    public float Left { get; }
    public float Right { get; }

    public TerrainLook Look { get; }

    /// <summary>What steers the level's camera, for a world's own settings.</summary>
    public CameraFollow Follow => camera.SceneObject.Get<CameraFollow>();

    /// <summary>The sky's bands behind the play, which stay put on the screen, for a world's own settings.</summary>
    public MeshView Sky => Scene.FindChild("Sky/Blue")!.Get<MeshView>();

    /// <summary>The bundle, taking its art from the folder that all levels share.</summary>
    public Bundle Art => Bundle.WorldArt();

    /// <inheritdoc cref="TerrainWords.Hills"/>
    public Ground Hills(float floor, params SplineNode[] skyline) => Scene.Hills(Look, floor, skyline);

    /// <inheritdoc cref="TerrainWords.Land"/>
    public Ground Land(params SplineNode[] outline) => Scene.Land(Look, outline);

    /// <inheritdoc cref="TerrainWords.Island"/>
    public Ground Island(float x, float y, float width) => Scene.Island(Look, x, y, width);

    /// <summary>The player appears at this point of the ground, and the horizon is at its height.</summary>
    public void StartAt(Vector2 point)
    {
        // The character is set down on the ground, and the star that announces it stays behind its body.
        const float Drop = 2.2f;
        var halfView = CameraFollow.RestingSize * Screen.Aspect;
        var view = point.WithX(Maths.Clamp(point.X, Left + halfView, Right - halfView));
        Spawner.At(point + Vector2.UnitY * Drop);
        camera.Transform.LocalPosition2D = view;
        landscape.At(view);
    }

    void Seal()
    {
        var walls = Scene.Child("Walls").OnLayer(Layer.Ground);
        var material = Look.Material!;
        foreach (var (x, outward) in new[] { (Left, -1), (Right, 1) })
        {
            walls
                .Child(new BoundaryWall())
                .At(x + outward * BoundaryWall.Thickness / 2, 0)
                .SceneObject.BoxCollider(
                    WallDepth,
                    4 * RoofHeight,
                    new(outward * ((WallDepth - BoundaryWall.Thickness) / 2 - WallMargin), 0)
                )
                .MadeOf(material);
        }
        walls
            .Child("Roof")
            .At((Left + Right) / 2, RoofHeight + WallDepth / 2)
            .BoxCollider(Right - Left + 2 * WallDepth, WallDepth)
            .MadeOf(material);
    }
}
