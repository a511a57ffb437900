/*
 * Builds the templates of four sea creatures from a small shared kit. Citizen makes the root with
 * its collider, its sight circle and an empty Body child; Limb and Eyes then hang pictures on that
 * child, and the creature's own method passes the pieces to a CitizenAnim. Depth comes from the
 * sprite orders around Order, not from the order of the calls. CostumedWords builds its swimmers
 * with the same internal helpers, so a change to them shows there too.
 */
namespace Toyvara.Recipes;

/// <summary>The reef's friends: a round fish, a long fish, a jellyfish and a turtle, each its own shape.</summary>
static class CitizenWords
{
    /// <summary>
    /// The main picture's layer. Limbs go one below or one above it, eye whites at 22, pupils and
    /// closed lids at 23, so a creature here fills layers 19 to 23 and stays below the crab, whose
    /// lowest layer is 29.
    /// </summary>
    internal const int Order = 20;
    const float SightRadius = 2.5f;
    const float SocketScale = 0.25f;

    public static List<Template> Citizens(Bundle bundle) =>
        [
            bundle.Once(() => RoundFish(bundle)),
            bundle.Once(() => LongFish(bundle)),
            bundle.Once(() => Jelly(bundle)),
            bundle.Once(() => Turtle(bundle)),
        ];

    static Template RoundFish(Bundle bundle)
    {
        var (fish, body) = Citizen(bundle, "Round fish", 0.85f);
        // The pivot lies at 95% of the picture's width, where the tail joins the body, so a turn
        // of this part fans the tail from its root instead of spinning it about its middle.
        var tail = Limb(bundle, body, "round-fish-tail", -0.95f, 0, new(0.95f, 0.5f), Order - 1);
        var fin = Limb(bundle, body, "round-fish-fin", -0.1f, -0.2f, new(0.1f, 0.6f), Order + 1);
        body.Child("Look").Sprite(bundle.Art("round-fish"), order: Order);
        var pupils = Eyes(bundle, fish, body, (0.35f, 0.3f), (0.65f, 0.32f));
        return fish.With(
            new CitizenAnim
            {
                container = body,
                tails = [tail],
                fins = [fin],
                pupils = pupils,
                finSpeed = 1.4f,
            }
        );
    }

    static Template LongFish(Bundle bundle)
    {
        var (fish, body) = Citizen(bundle, "Long fish", 0.55f);
        var tail = Limb(bundle, body, "long-fish-tail", -1.4f, 0, new(0.95f, 0.5f), Order - 1);
        var top = Limb(bundle, body, "long-fish-fin", -0.2f, 0.45f, new(0.2f, 0.1f), Order - 1);
        // The same art as the top fin, turned upside down and set as far below the middle as the
        // other is above it.
        var bottom = Limb(bundle, body, "long-fish-fin", -0.2f, -0.45f, new(0.2f, 0.1f), Order - 1, flipY: true);
        body.Child("Look").Sprite(bundle.Art("long-fish"), order: Order);
        var pupils = Eyes(bundle, fish, body, (0.9f, 0.12f), (1.12f, 0.14f));
        return fish.With(
            new CitizenAnim
            {
                container = body,
                tails = [tail],
                fins = [top, bottom],
                pupils = pupils,
                tailSpeed = 1.6f,
                bobAmount = 0.6f,
            }
        );
    }

    static Template Jelly(Bundle bundle)
    {
        var (jelly, body) = Citizen(bundle, "Jellyfish", 0.8f);
        List<SceneObject> frills = [];
        // A pivot at the very top, (0.5, 1), lets the frills hang from the bell, and Order - 1
        // tucks their upper ends behind it.
        foreach (var x in new[] { -0.55f, -0.2f, 0.2f, 0.55f })
            frills.Add(Limb(bundle, body, "jelly-frill", x, -0.55f, new(0.5f, 1), Order - 1));
        body.Child("Look").At(0, 0.1f).Sprite(bundle.Art("jelly"), order: Order);
        var pupils = Eyes(bundle, jelly, body, (-0.25f, 0.2f), (0.25f, 0.2f));
        return jelly.With(
            new CitizenAnim
            {
                container = body,
                frills = frills,
                frillMax = 2,
                pupils = pupils,
                bobSpeed = 0.7f,
                bobAmount = 1.5f,
                tiltAmount = 0.3f,
            }
        );
    }

    static Template Turtle(Bundle bundle)
    {
        var (turtle, body) = Citizen(bundle, "Turtle", 0.75f);
        var front = Limb(bundle, body, "turtle-flipper", 0.4f, -0.4f, new(0.1f, 0.6f), Order + 1);
        // One flipper picture serves twice: the front one is drawn over the shell and this one
        // behind it, which gives the flat turtle its depth.
        var back = Limb(bundle, body, "turtle-flipper", -0.6f, -0.4f, new(0.1f, 0.6f), Order - 1);
        body.Child("Look").Sprite(bundle.Art("turtle"), order: Order);
        var pupils = Eyes(bundle, turtle, body, (0.72f, 0.02f), (0.9f, 0.04f));
        return turtle.With(
            new CitizenAnim
            {
                container = body,
                fins = [front, back],
                finMax = 1.5f,
                finSpeed = 0.6f,
                pupils = pupils,
                bobSpeed = 0.6f,
            }
        );
    }

    /// <summary>
    /// The caller must still finish the template with its own behaviour. Pictures belong on the
    /// returned Body and not on the root, so that an animation can move the body without moving the
    /// colliders.
    /// </summary>
    internal static (Template Citizen, SceneObject Body) Citizen(Bundle bundle, string name, float radius)
    {
        var citizen = bundle.Template(name);
        citizen.Body(gravity: 0);
        citizen.CircleCollider(radius);
        // Sight is a child of its own, so that its wide trigger stays apart from the solid
        // collider on the root.
        citizen.Child("Sight").CircleCollider(SightRadius).AsTrigger().SceneObject.Add(new CitizenAwareness());
        return (citizen, citizen.Child("Body"));
    }

    internal static SceneObject Limb(
        Bundle bundle,
        SceneObject body,
        string art,
        float x,
        float y,
        Vector2 pivot,
        int order,
        bool flipY = false
    )
    {
        // The part is named after its art, so two limbs with the same art share a name; keep the
        // returned object rather than looking it up.
        var part = body.Child(art).At(x, y);
        var view = part.Sprite(bundle.Art(art, pivot), order: order);
        if (flipY)
            view.Flipped(x: false, y: true);
        return part;
    }

    /// <summary>Two eyes whose pupils wander; the rig that blinks them goes on the citizen itself.</summary>
    internal static List<SceneObject> Eyes(
        Bundle bundle,
        SceneObject citizen,
        SceneObject body,
        (float X, float Y) first,
        (float X, float Y) second
    )
    {
        var rig = citizen.Add(new EyeCompositor());
        List<SceneObject> pupils = [];
        foreach (var (x, y) in new[] { first, second })
        {
            var socket = body.Child("Eye").At(x, y).Scaled(SocketScale);
            socket.Child("White").Sprite(bundle.Art("citizen-eye"), order: Order + 2);
            pupils.Add(socket.Child("Pupil").Sprite(bundle.Art("citizen-pupil"), order: Order + 3).SceneObject);
            // The lid hangs beside the socket, not inside it, so that hiding the open eye does not
            // hide the lid too. It starts inactive because the eye starts open.
            var closed = body.Child("Closed eye").At(x, y).Scaled(SocketScale).Inactive();
            closed.Sprite(bundle.Art("citizen-eye-closed"), order: Order + 3);
            // Both lists grow in the same pass, so the same index in eyes and blinks means the
            // same eye.
            rig.eyes.Add(socket);
            rig.blinks.Add(closed);
        }
        return pupils;
    }
}
