namespace Toyvara.Recipes;

/// <summary>A level's camera, and all that lies behind the play: sky, clouds and distant country.</summary>
public static class SkyWords
{
    const float HillPixelsPerUnit = 60;

    /// <summary>
    /// A level's camera shows the hills at six sevenths of their own pixels. Rasterised at that size they are drawn
    /// pixel for pixel, and the three of them take a quarter less memory, which a large window feels.
    /// </summary>
    const float HillsShownAt = 6f / 7;

    /// <summary>The near meadow's colour, which is what shows wherever nothing is drawn.</summary>
    const int MeadowGreen = 0x9BD98E;

    /// <summary>The main camera, with the sounds of the open air and the petals that drift in it.</summary>
    public static Camera FollowCamera(this SceneObject scene, Bundle bundle)
    {
        var sounds = bundle.From("adventure");
        var camera = scene.Camera(CameraFollow.RestingSize, Color.Hex(MeadowGreen));
        var rig = camera.SceneObject.With(new CameraFollow());
        rig.Child(new SpeedWindSound { myClip = sounds.Sound("effects/wind-loop") })
            .SceneObject.EffectsSource(bundle)
            .Looping(atOnce: false);
        rig.Child(new OceanSoundsControl())
            .SceneObject.EffectsSource(bundle, sounds.Sound("effects/ambience-loop"))
            .Looping();
        rig.Child(
            new InFrameParticle
            {
                particleSpawnPrefab = bundle.Once(() => bundle.Template("Air").With(new ParticleTreadmill())),
                particleChoicePrefabs = [Drifter(bundle, "petal", speed: -0.2f), Drifter(bundle, "leaf", speed: 0.1f)],
            }
        );
        return camera;
    }

    /// <summary>Gives the object to be placed where the camera starts.</summary>
    /// <param name="hills">Where the near and middle hills come from, if not from the meadow's art.</param>
    /// <param name="far">Where the far hills come from, if not from the meadow's art.</param>
    public static SceneObject Landscape(
        this SceneObject scene,
        Bundle bundle,
        Camera camera,
        float left,
        float right,
        Bundle? hills = null,
        Bundle? far = null
    )
    {
        var art = bundle.WorldArt();
        hills ??= art;
        var sky = scene.CameraCanvas(camera, "Sky", order: -100, SortingLayer.Background);
        Gradient(
            sky.Child("Blue"),
            Screen.Width,
            (540, 0x58B9F0),
            (210, 0xA5DEF7),
            (0, 0xDDF4F5),
            (-200, 0xFFF6E0),
            (-280, 0xFFF6E0)
        );
        sky.Child("Sun").Image(art.Art("sky/sun").ShownAt(0.6f)).Untouchable().Scaled(0.6f).At(520, 340);

        var landscape = scene.Child("Landscape");
        DistantClouds(landscape, art);
        Hills(landscape, far ?? art, "far", parallax: 0.8f, skyline: 420, height: 0.9f, drop: 5);
        Hills(landscape, hills, "middle", parallax: 0.5f, skyline: 330, height: 0, drop: 6.8f);
        var near = Hills(landscape, hills, "near", parallax: 0.2f, skyline: 420, height: -1.7f, drop: 9);

        // In a wide view the picture ends before the sky does.
        Gradient(near.Child("Meadow"), 3 * near.Get<HorizonStrip>().period, (-8, MeadowGreen), (-14, MeadowGreen))
            .Sorted(OrderAt(0.2f) - 1, SortingLayer.Background);
        HighClouds(landscape, art, right - left);
        return landscape;
    }

    /// <summary>Level bands that melt into each other. They are far cheaper to draw than a picture.</summary>
    static MeshView Gradient(SceneObject target, float width, params (float Y, int Colour)[] stops)
    {
        int[] band = [0, 1, 2, 1, 2, 3];
        var mesh = target.Mesh(
            [.. stops.SelectMany(stop => new Vector2[] { new(-width / 2, stop.Y), new(width / 2, stop.Y) })],
            [.. Enumerable.Range(0, stops.Length - 1).SelectMany(row => band.Select(corner => 2 * row + corner))]
        );
        mesh.colours = [.. stops.SelectMany(stop => Enumerable.Repeat(Color.Hex(stop.Colour), 2))];
        return mesh;
    }

    /// <param name="skyline">Pixels from the picture's top down to the brow of its hills.</param>
    /// <param name="height">How far that brow is above the middle of the view, at the start.</param>
    static SceneObject Hills(
        SceneObject landscape,
        Bundle art,
        string name,
        float parallax,
        float skyline,
        float height,
        float drop
    )
    {
        var pivot = new Vector2(0.5f, 1 - skyline / art.Texture($"parallax/{name}").Height);
        var picture = art.Art($"parallax/{name}", pivot, HillPixelsPerUnit).ShownAt(HillsShownAt);
        var strip = Strip(landscape, name, parallax, new HorizonStrip { period = picture.Size.X, farthestDrop = drop });
        for (var tile = -1; tile <= 1; tile++)
            strip
                .Child(name)
                .At(tile * picture.Size.X, height)
                .Sprite(picture, order: OrderAt(parallax), layer: SortingLayer.Background);
        return strip;
    }

    static void DistantClouds(SceneObject landscape, Bundle art)
    {
        const float Parallax = 0.9f;
        const float Period = 64;
        (float X, float Y, float Size)[] clouds =
        [
            (-27, 6.4f, 0.7f),
            (-15, 4.6f, 0.55f),
            (-4, 7.4f, 0.9f),
            (6, 5.6f, 0.6f),
            (14, 7.8f, 0.65f),
            (24, 5, 0.85f),
        ];
        var strip = Strip(
            landscape,
            "clouds",
            Parallax,
            new HorizonStrip
            {
                period = Period,
                farthestDrop = 3,
                wind = 0.25f,
            }
        );
        for (var tile = -1; tile <= 1; tile++)
        {
            foreach (var (number, (x, y, size)) in clouds.Index())
                Cloud(strip, art, number, OrderAt(Parallax)).At(x + tile * Period, y).Scaled(size);
        }
    }

    /// <summary>These rush past a child who has been thrown high, when the hills have all but stopped moving.</summary>
    static void HighClouds(SceneObject landscape, Bundle art, float levelWidth)
    {
        const float Parallax = 0.5f;
        const float Lowest = 24;
        const float Margin = 70;
        var cell = new Vector2(34, 21);
        var dice = new Random(1);
        var layer = landscape.Child("High clouds").With(new ParallaxBG { myParallax = Parallax });
        for (var x = -Margin; x < levelWidth * (1 - Parallax) + Margin; x += cell.X)
        {
            for (var y = Lowest; y < LevelRig.RoofHeight; y += cell.Y)
            {
                Cloud(layer, art, dice.Next(), OrderAt(0.85f))
                    .At(new Vector2(x, y) + cell * new Vector2(dice.NextSingle(), dice.NextSingle()) * 0.8f)
                    .Scaled(1.1f + 0.6f * dice.NextSingle());
            }
        }
    }

    static SpriteView Cloud(SceneObject parent, Bundle art, int number, int order) =>
        parent
            .Child("Cloud")
            .Sprite(art.Art($"sky/cloud-{number % 3 + 1}").ShownAt(0.5f), order: order, layer: SortingLayer.Background);

    static SceneObject Strip(SceneObject landscape, string name, float parallax, HorizonStrip strip) =>
        landscape.Child(name).With(new ParallaxBG { myParallax = parallax }).Child(strip).SceneObject;

    static int OrderAt(float parallax) => Maths.Round(-parallax * 100);

    /// <param name="speed">Below 0 it passes in front of the play, and otherwise behind it.</param>
    static Template Drifter(Bundle bundle, string name, float speed) =>
        bundle.Once(
            () =>
            {
                var drifter = bundle
                    .Template(name)
                    .With(
                        new CamParticleInfo
                        {
                            speed = speed,
                            fallSpeed = 0.2f,
                            maxSpawn = 60,
                        }
                    );
                var picture = drifter.Child(new DustBehavior()).Scaled(0.25f).SceneObject.Child("Picture").Scaled(3.2f);
                picture.Sprite(
                    bundle.WorldArt().Art($"effects/{name}"),
                    layer: speed < 0 ? SortingLayer.Food : SortingLayer.Background
                );
                picture
                    .Animator()
                    .AmbientLoop("flutter")
                    .Turn(picture, (0, -35), (1.3f + speed, 35), (2.6f + 2 * speed, -35));
                return drifter;
            },
            name
        );
}
