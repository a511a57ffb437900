using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Toyvara.Engine;

/// <summary>Applies our rules to each contact before the solver acts on it, and reports the contacts afterwards.</summary>
sealed class SolverContacts
{
    readonly ContactManager manager;
    readonly CollisionTracker collisions;

    public SolverContacts(ContactManager manager, LayerMatrix layers, CollisionTracker collisions)
    {
        (this.manager, this.collisions) = (manager, collisions);
        manager.ContactFilter = (a, b) => layers.Meet(SolverShape.Of(a).Collider, SolverShape.Of(b).Collider);
        manager.PreSolve = Prepare;
    }

    /// <summary>Pairs up whatever has been moved together since the last solve.</summary>
    public void FindNew() => manager.BroadPhase.UpdatePairs(manager.OnBroadphaseCollision);

    /// <summary>Hands each body the contacts that still hold.</summary>
    public void Report()
    {
        for (var pair = manager.ContactList.Next; pair != manager.ContactList; pair = pair.Next)
        {
            for (var i = 0; pair.IsTouching && i < pair.Manifold.PointCount; i++)
            {
                var contact = Describe(pair, i);
                var holds = contact.Separation <= Physics.ContactGap + Figure.Precision;
                if (!holds || collisions.Blocks(contact.Collider, contact.OwnCollider) is not { } blocks)
                    continue;
                if (blocks && !contact.Enabled)
                    continue;
                Report(contact with { Enabled = blocks });
                Report(contact.Reversed with { Enabled = blocks });
            }
        }
    }

    static void Report(Contact contact)
    {
        if (contact.OwnCollider.Body is not { } body)
            return;
        // The two edges at a corner of the ground each report it.
        foreach (var known in body.Contacts)
        {
            var isSamePair = known.Collider == contact.Collider && known.OwnCollider == contact.OwnCollider;
            if (isSamePair && Vector2.Distance(known.Point, contact.Point) < Physics.ContactOffset)
                return;
        }
        body.Contacts.Add(contact);
    }

    /// <summary>One point of a contact as its second piece sees it; not enabled inside a rim or on a seam.</summary>
    static Contact Describe(SolverContact pair, int index)
    {
        var (a, b, manifold) = (pair.FixtureA, pair.FixtureB, pair.Manifold);
        var (face, toucher) = manifold.Type == ManifoldType.FaceB ? (b, a) : (a, b);
        var onFace = face.Body.GetWorldPoint(manifold.LocalPoint).FromSolver();
        var onToucher = toucher.Body.GetWorldPoint(manifold.Points[index].LocalPoint).FromSolver();
        var normal =
            manifold.Type == ManifoldType.Circles
                ? (onToucher - onFace).Normalized()
                : face.Body.GetWorldVector(manifold.LocalNormal).FromSolver();
        var separation = Vector2.Dot(onToucher - onFace, normal) - BareRadius(face) - BareRadius(toucher);
        var point = onToucher - normal * (BareRadius(toucher) + separation / 2);
        if (face == b)
            normal = -normal;

        // Once two shapes have really sunk into each other, even a seam's push helps to part them.
        var isOutside =
            separation < 0
                ? !IsWithinRim(a, normal) && !IsWithinRim(b, -normal)
                : FacesOutward(a, normal) && FacesOutward(b, -normal);
        return new Contact(
            SolverShape.Of(a).Collider,
            SolverShape.Of(b).Collider,
            point,
            normal,
            separation,
            isOutside
        );
    }

    static float BareRadius(Fixture piece) => piece.Shape.Radius - Physics.ContactOffset;

    static bool FacesOutward(Fixture piece, Vector2 normal) =>
        SolverShape.Of(piece).FacesOutward(piece, piece.Body.GetLocalVector(normal.ForSolver()).FromSolver());

    static bool IsWithinRim(Fixture piece, Vector2 normal) =>
        SolverShape.Of(piece).IsHollow && !FacesOutward(piece, normal);

    static SolverBody BodyOf(Fixture piece) => (SolverBody)piece.Body.Tag;

    /// <summary>The library swallows slow bounces, which would bring drifting bubbles to a stop.</summary>
    static void BouncePerfectly(SolverBody a, SolverBody b, Contact contact)
    {
        var (point, normal) = (contact.Point.ForSolver(), contact.Normal);
        var relative = a.Twin.GetLinearVelocityFromWorldPoint(point) - b.Twin.GetLinearVelocityFromWorldPoint(point);
        var closing = Vector2.Dot(relative.FromSolver(), normal);
        if (closing <= 0)
            return;
        var impulse = (normal * (2 * closing / (Give(a) + Give(b)))).ForSolver();
        a.Twin.ApplyLinearImpulse(-impulse, point);
        b.Twin.ApplyLinearImpulse(impulse, point);

        float Give(SolverBody body)
        {
            var lever = Vector2.Dot((point - body.Twin.WorldCenter).FromSolver().Perpendicular(), normal);
            return body.InverseMass + body.InverseInertia * lever * lever;
        }
    }

    void Prepare(SolverContact pair, ref Manifold earlier)
    {
        if (pair.Manifold.PointCount == 0)
            return;
        var contact = Describe(pair, 0);
        var (other, own) = (contact.Collider, contact.OwnCollider);
        var (a, b) = (BodyOf(pair.FixtureA), BodyOf(pair.FixtureB));

        // Meeting a rim from within matters only to a one-way platform, which must know what is still passing.
        var isPassing =
            (other.OneWay ?? own.OneWay) != null
            && (IsWithinRim(pair.FixtureA, contact.Normal) || IsWithinRim(pair.FixtureB, -contact.Normal));
        var counts = !own.Ignores(other) && (contact.Enabled || isPassing);
        pair.Enabled =
            counts && collisions.Touch(contact, a.VelocityBeforeSolve - b.VelocityBeforeSolve) && contact.Enabled;
        pair.Friction = ContactMaterial.FrictionBetween(own.Material, other.Material);
        pair.Restitution = ContactMaterial.BounceBetween(own.Material, other.Material);
        if (pair is { Enabled: true, Friction: 0, Restitution: 1, Manifold.PointCount: 1 })
            BouncePerfectly(a, b, contact);
    }
}
