/*
 * Builds the parts of one kind of car as separate templates and gathers them in a holder named
 * after the kind's folder. The chassis, ends and roof each list an outline and pass it to
 * Bodywork, which adds the collider, picture and icon; wheels take a route of their own.
 * Coordinates are units from the middle of the chassis, and parts meet because they share the same
 * constants. Parts refer to the sides of an outline by number, so reordering its points means
 * renumbering the lines.
 */
using Hobbick.Builder;
using static Hobbick.Builder.HobbickGameController;

namespace Toyvara.Recipes.CarBuilder;

/// <summary>
/// The five parts of one kind of car. All bodywork is drawn, and measured here, around the middle of one chassis
/// that every set shares, so any part meets any other.
/// </summary>
sealed class PartSetRecipe(Bundle bundle, CarKind kind)
{
    const float HalfLength = 1.8f;
    const float HalfHeight = 0.8f;
    const float RoofTop = 2.8f;
    const float Overhang = 3.8f;

    // A wheel settles between these two, so that the pair never overlap and never hang off an end.
    const float LeastWheelFromSeat = 1.4f;
    const float FurthestWheel = 2.9f;

    /// <summary>
    /// A little off centre, and so are the wheel limits measured from it: 1.4 to either side gives
    /// -1.45 and 1.35.
    /// </summary>
    static readonly Vector2 Seat = new(-0.05f, 0.82f);

    // The middles of the pictures' view boxes.
    static readonly Vector2 FrontPicture = new(-3.2f, 0.5f);
    static readonly Vector2 BackPicture = new(3.2f, 0.75f);
    static readonly Vector2 RoofPicture = new(0, 2.5f);

    public Template Build(int number) =>
        bundle
            .Template(kind.Folder)
            .With(
                new CarPartsHolder
                {
                    setNum = number,
                    setColor = kind.Paint,
                    chasis = Chassis(),
                    front = End("front", PartTypes.Front, FrontPicture),
                    back = End("back", PartTypes.Back, BackPicture),
                    roof = Roof(),
                    wheelSet = Wheels(),
                }
            );

    Template Chassis()
    {
        var chassis = new CarChasis
        {
            partType = PartTypes.Chasis,
            seatPos = Seat,
            frontLine = 1,
            roofLine = 2,
            backLine = 3,
            wheelLines = [4, 6],
        };
        Vector2[] outline =
        [
            new(-HalfLength, -HalfHeight),
            new(-HalfLength, HalfHeight),
            new(HalfLength, HalfHeight),
            new(HalfLength, -HalfHeight),
            new(Seat.X + LeastWheelFromSeat, -HalfHeight),
            new(Seat.X - LeastWheelFromSeat, -HalfHeight),
        ];
        return Bodywork("chassis", chassis, outline, Vector2.Zero, Depth.Chassis);
    }

    Template End(string name, PartTypes type, Vector2 picture)
    {
        var side = Maths.Sign(picture.X);
        Vector2[] outline =
        [
            new(side * HalfLength, HalfHeight),
            new(side * HalfLength, -HalfHeight),
            new(side * FurthestWheel, -HalfHeight),
            new(side * Overhang, 0),
            new(side * Overhang, HalfHeight),
        ];
        var end = new AttachablePart
        {
            partType = type,
            partLine = 1,
            wheelLines = [2],
        };
        return Bodywork(name, end, outline, picture, Depth.Ends);
    }

    Template Roof()
    {
        Vector2[] outline =
        [
            new(-HalfLength, HalfHeight),
            new(HalfLength, HalfHeight),
            new(HalfLength, RoofTop),
            new(-HalfLength, RoofTop),
        ];
        var roof = new RoofPart { partLine = 1, roofMax = new Vector2(Seat.X, kind.Headroom) };
        var template = Bodywork("roof", roof, outline, RoofPicture, Depth.Roof, jigglesFrom: HalfHeight);
        // Has to follow Bodywork, which fills sprayables. As a child of the picture the glass
        // jiggles with the roof, but it is not in sprayables and has no ColourablePart.
        roof.sprayables[0].SceneObject.Child("Glass").Sprite(Art("glass"), order: Depth.Glass);
        return template;
    }

    Template Bodywork(string name, CarPart part, Vector2[] outline, Vector2 picture, int order, float jigglesFrom = 0)
    {
        var template = bundle.Template($"{kind.Folder} {name}");
        part.partDimensions = template.PolygonCollider(outline).AsTrigger();
        part.jiggleHolder = template.Child("Jiggle").At(0, jigglesFrom);
        // The jiggle holder is already raised by jigglesFrom, so the picture is lowered by as much
        // to stay put: the roof's sits at 2.5 - 0.8 = 1.7 within a holder at 0.8.
        part.sprayables = [Panel(part.jiggleHolder, name, order).At(picture.X, picture.Y - jigglesFrom)];
        part.displayIcon = Icon(name);
        return template.With(part);
    }

    Template Wheels()
    {
        // With no separate back radius, a single wheel template is the whole set; otherwise two
        // are made and wrapped in a choice of front and back.
        if (kind.BackWheelRadius is not { } backRadius)
            return Wheel("wheel", kind.WheelRadius);
        var choice = new WheelOptionsPart
        {
            partType = PartTypes.Wheels,
            displayIcon = Icon("wheel"),
            frontWheel = Wheel("wheel-front", kind.WheelRadius),
            backWheel = Wheel("wheel-back", backRadius),
        };
        return bundle.Template($"{kind.Folder} wheels").With(choice);
    }

    Template Wheel(string name, float radius)
    {
        var template = bundle.Template($"{kind.Folder} {name}");
        var picture = Panel(template, name, Depth.Wheel);
        var wheel = new WheelPart
        {
            partType = PartTypes.Wheels,
            displayIcon = Icon("wheel"),
            myDimensions = template.CircleCollider(radius).AsTrigger(),
            theWheel = picture.SceneObject,
            sprayables = [picture],
        };
        // Lies at the wheel's lowest point. The shadow and the mudguard hang from the template and
        // not from the picture, so turning theWheel leaves them still.
        EffectsRecipe.Shadow(template, bundle, width: 3.6f).At(0, -radius);
        if (kind.HasMudguards)
        {
            var mudguard = template.Child("Mudguard");
            mudguard.Sprite(Art("mudguard"), order: Depth.Wheel + 1);
            wheel.bobbables = [mudguard];
        }
        return template.With(wheel);
    }

    SpriteView Panel(SceneObject parent, string name, int order)
    {
        bundle.Texture($"{kind.Folder}/{name}").isRead = true;
        return parent
            .Child("Picture")
            .With(new ColourablePart { baseColor = kind.DrawnIn })
            .Sprite(Art(name), order: order);
    }

    Sprite Icon(string name) => bundle.Art($"{kind.Folder}/icon-{name}").ShownAt(Magnification.HeldIcon);

    Sprite Art(string name) => bundle.Art($"{kind.Folder}/{name}").ShownAt(Magnification.Inspected);
}
