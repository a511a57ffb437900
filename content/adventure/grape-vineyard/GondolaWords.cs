namespace Toyvara.Recipes;

/// <summary>The words with which a vineyard level strings a gondola along a wire over its valley.</summary>
public static class GondolaWords
{
    /// <summary>The basket's floor lies this far under the pulley, so the wire runs this much above a station.</summary>
    public const float FloorDrop = 5;

    const float FloorWidth = 7;
    const float FloorThickness = 0.6f;
    const float BasketSize = 1.9f;
    const float WireWidth = 0.16f;
    const float WheelSpacing = 1.1f;
    const float WheelSize = 1.3f;
    const float PulleySize = 1.7f;

    /// <summary>The top of the wheels over the wire, above the pulley's middle.</summary>
    const float TouchTop = 1.6f;

    /// <summary>The drum that each end of the wire goes round, so that the two lines read as one loop of cable.</summary>
    const float DrumSize = 1.9f;
    const int BasketOrder = 60;

    static readonly Color WireGrey = Color.Hex(0x5A4E66);

    /// <summary>
    /// A gondola whose wire starts at a point and runs through nodes given from there. Its basket waits a distance
    /// along the wire, its floor level with the ground beneath the wire's start; 14 to 25 along brings it home again.
    /// </summary>
    public static GondolaController Gondola(
        this LevelRig level,
        Vector2 wireStart,
        float startAlong,
        params SplineNode[] wire
    )
    {
        var bundle = level.Bundle;
        var own = bundle.Vineyard();
        var root = level.Scene.Child("Gondola").At(wireStart);
        root.Spline(wire);
        root.Add(new GondolaWaypoints { linePrefab = bundle.Wire(), wireContainer = root.Child("Wires") });
        var controller = root.Add(new GondolaController());

        var heading = (wire[1].position - wire[0].position).Normalized();
        var pulley = root.Child("Pulley")
            .At(wire[0].position + heading * startAlong - Vector2.UnitY * 0.9f)
            .OnLayer(Layer.Object);
        pulley.KinematicBody();
        pulley
            .BoxCollider(FloorWidth, FloorThickness, new Vector2(0, -FloorDrop - FloorThickness / 2))
            .MadeOf(level.Look.Material!);
        // A touch anywhere on the gondola, from the floor to the wheels on the wire, is a touch on it.
        pulley
            .BoxCollider(
                FloorWidth,
                TouchTop + FloorDrop + FloorThickness,
                new Vector2(0, (TouchTop - FloorDrop - FloorThickness) / 2)
            )
            .AsTrigger();
        pulley.Add(new GondoPulleyInfo());
        pulley.Add(new GondolaBasketID());
        pulley.Add(new GondolaKnowledge());
        pulley
            .Child("Inside")
            .At(0, -FloorDrop + 1.8f)
            .BoxCollider(FloorWidth - 1, 3.6f)
            .AsTrigger()
            .SceneObject.Add(new GondolaSensor());

        Pictures(pulley, own);
        var motor = pulley.Child("Motor").EffectsSource(bundle, own.Sound("effects/gondola-loop"));
        motor.SceneObject.Add(
            new GondolaAudio
            {
                gondolaLoop = own.Sound("effects/gondola-loop"),
                motorStart = own.Sound("effects/gondola-motor"),
                wheelsClack = own.Sound("effects/gondola-wheels"),
            }
        );
        Station(level, wireStart);
        Station(level, wireStart + wire[^1].position);
        return controller;
    }

    /// <summary>
    /// Where the basket's floor is when it has come a distance along a wire of straight runs between corners: where a
    /// station's edge goes, at home and at the far stop 5 short of the end.
    /// </summary>
    public static Vector2 FloorAlong(Vector2 wireStart, float distance, params SplineNode[] wire)
    {
        for (var i = 0; i + 1 < wire.Length; i++)
        {
            var run = wire[i + 1].position - wire[i].position;
            if (distance <= run.Length() || i + 2 == wire.Length)
                return wireStart + wire[i].position + run.Normalized() * distance - Vector2.UnitY * (FloorDrop + 0.9f);
            distance -= run.Length();
        }
        return wireStart - Vector2.UnitY * (FloorDrop + 0.9f);
    }

    /// <summary>The length of a wire of straight runs.</summary>
    public static float LengthOf(params SplineNode[] wire) =>
        wire.Zip(wire.Skip(1)).Sum(pair => Vector2.Distance(pair.First.position, pair.Second.position));

    /// <summary>Half the basket's floor, which a station's edge meets.</summary>
    public const float HalfFloor = FloorWidth / 2;

    /// <summary>The pulley and its wheels on the wire, the arm, and the basket around whoever rides in it.</summary>
    static void Pictures(SceneObject pulley, Bundle own)
    {
        foreach (var (x, reverse) in new[] { (-WheelSpacing, false), (WheelSpacing, true) })
        {
            pulley
                .Child("Wheel")
                .At(x, 0.9f)
                .Scaled(WheelSize)
                .Sprite(own.Art("gondola/wheel"), layer: SortingLayer.Player, order: BasketOrder - 3)
                .SceneObject.Add(new GondolaWheel { reverse = reverse });
        }
        pulley
            .Child("Pulley")
            .At(0, 0.45f)
            .Scaled(PulleySize)
            .Sprite(own.Art("gondola/pulley"), layer: SortingLayer.Player, order: BasketOrder - 2);
        pulley
            .Child("Arm")
            .At(0, -1.5f)
            .Scaled(1.7f, 0.72f)
            .Sprite(own.Art("gondola/arm"), layer: SortingLayer.Player, order: -BasketOrder);
        var basket = pulley.Child("Basket").At(0, -FloorDrop - 0.6f);
        basket.Add(new GondolaBasketControl());
        basket
            .Child("Back")
            .At(0, 1.71f)
            .Scaled(BasketSize)
            .Sprite(own.Art("gondola/basket-back"), layer: SortingLayer.Player, order: -BasketOrder + 1);
        basket
            .Child("Front")
            .At(0, 1.9f)
            .Scaled(BasketSize)
            .Sprite(own.Art("gondola/basket-front"), layer: SortingLayer.Player, order: BasketOrder);
    }

    /// <summary>A wooden post with a roof where a wire begins or ends, and the drum that the wire goes round.</summary>
    static void Station(LevelRig level, Vector2 wireEnd)
    {
        var art = level.Bundle.Vineyard();
        var station = level.Scene.Child("Station").At(wireEnd + new Vector2(0, -1.2f));
        station.Scaled(1.6f).Sprite(art.Art("gondola/station"), layer: SortingLayer.Background, order: -20);
        level
            .Scene.Child("Drum")
            .At(wireEnd + new Vector2(0, -GondolaWaypointsDrop / 2))
            .Scaled(DrumSize)
            .Sprite(art.Art("gondola/wheel"), layer: SortingLayer.Player, order: BasketOrder - 3);
    }

    /// <summary>How far the lower line of the wire hangs under the upper between the ends.</summary>
    const float GondolaWaypointsDrop = 1.2f;

    static Template Wire(this Bundle bundle) =>
        bundle.Once(
            () =>
            {
                var wire = bundle.Template("Wire");
                wire.Line(WireWidth, WireGrey).Sorted(BasketOrder - 4, SortingLayer.Player);
                return wire;
            },
            "Wire"
        );
}
