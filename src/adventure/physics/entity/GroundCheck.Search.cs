namespace PilboVudavo.Game;

public sealed partial class GroundCheck
{
    /// <summary>How far beyond one step's travel it looks ahead.</summary>
    public const float skinWidth = 0.1f;

    /// <summary>How far beyond one step's travel it looks for the ground that it had.</summary>
    const float Tolerance = 1.2f;

    /// <summary>Below this share of its move speed, an entity counts as slow.</summary>
    const float SlowShare = 0.2f;

    /// <summary>A point this far off in some direction picks the collider that leads that way.</summary>
    const float FarAway = 1000;

    /// <summary>What the present search has found.</summary>
    readonly List<Surface> surfaces = [];

    // These last through all the searches of one step.
    Surface? finalGround;
    bool lastFound;
    bool anyCollision;

    /// <summary>The collider whose bounds are nearest to a point of the world. Null only if there is none.</summary>
    public Collider SelectBestCol(Vector2 expectedEndPoint)
    {
        Collider? best = null;
        var nearest = float.PositiveInfinity;
        foreach (var collider in colliders.myPhysColliders)
        {
            var distance = Vector2.Distance(expectedEndPoint, collider.Bounds.ClosestPoint(expectedEndPoint));
            if (distance < nearest)
                (best, nearest) = (collider, distance);
        }
        return best!;
    }

    /// <summary>Whether hit <paramref name="i"/> of the shared cast buffer would really stop one of its colliders.</summary>
    public bool ValidCollideEffector(Vector2 velocityPredict, int i, Collider thisCol)
    {
        var hit = CollisionMaster.Instance.castContacts[i];
        if (hit.Collider.Ignores(thisCol))
            return false;
        if (hit.Collider.OneWay is not { } platform)
            return true;
        return !InsideMyBounds(hit.Point) && Maths.Angle(velocityPredict, platform.Up) > platform.surfaceArc / 2;
    }

    bool InsideMyBounds(Vector2 point)
    {
        foreach (var collider in colliders.myPhysColliders)
        {
            var room = collider.Bounds.Extents - Vector2.Abs(point - collider.Bounds.Centre);
            if (MathF.Min(room.X, room.Y) > Physics.ContactOffset)
                return true;
        }
        return false;
    }

    /// <summary>Finds this step's ground, if any, and bends the velocity along it.</summary>
    void MasterCollisions(ref Vector2 velocity, Vector2 input, float moveSpeed, bool omniMove)
    {
        (finalGround, lastFound, anyCollision) = (null, false, false);
        SearchForGround(velocity, moveSpeed);
        if (anyCollision)
            RecordJiggle(collisions.impactGround);
        if (finalGround is not { } ground)
            return;
        GroundAssignment(ground, velocity, omniMove);
        AdjustVelocity(ref velocity, ground, input, moveSpeed);
    }

    // A later search overrules an earlier one. They go on until the last step's ground has been accounted for.
    void SearchForGround(Vector2 velocity, float moveSpeed)
    {
        if (velocity.Length() > SlowShare * moveSpeed && DirectionCollisions(velocity) && lastFound)
        {
            TouchCollisions(velocity);
            return;
        }
        if (collisions.wasGrounded && collisions.regularGrip && TangentCollisions(velocity) && lastFound)
            return;
        if (TouchCollisions(velocity) && lastFound)
            return;
        if (collisions.wasGrounded)
            ToleranceCollisions(velocity);
    }

    /// <summary>Looks where it is going.</summary>
    bool DirectionCollisions(Vector2 velocity)
    {
        surfaces.Clear();
        foreach (var collider in colliders.myPhysColliders)
        {
            var hits = Cast(collider, velocity, velocity.Length() * Step + skinWidth);
            for (var i = 0; i < hits.Length; i++)
            {
                if (ValidCollideEffector(velocity, i, collider))
                    surfaces.Add(Surface.Of(hits[i], isSolid: true));
            }
        }
        return ChooseGround(velocity);
    }

    /// <summary>Looks back into the ground that it had.</summary>
    bool TangentCollisions(Vector2 velocity) => ReachForGround(-collisions.normalOLD, velocity);

    /// <summary>Looks straight down, for ground that it has only just left.</summary>
    bool ToleranceCollisions(Vector2 velocity) => ReachForGround(-Vector2.UnitY, velocity);

    /// <summary>Looks at what its body is touching.</summary>
    bool TouchCollisions(Vector2 velocity)
    {
        surfaces.Clear();
        var contacts = CollisionMaster.Instance.contacts;
        foreach (var contact in contacts.AsSpan(0, myRigid.FindContacts(contactFilter, contacts)))
            surfaces.Add(Surface.Of(contact));
        return ChooseGround(velocity);
    }

    bool ReachForGround(Vector2 direction, Vector2 velocity)
    {
        if (SelectBestCol(direction.Normalized() * FarAway) is not { } leading)
            return false;
        surfaces.Clear();
        var travel = (myRigid.Velocity.Length() + collisions.groundSpeedOld.Length()) * Step;
        var hits = Cast(leading, direction, travel + Tolerance);
        for (var i = 0; i < hits.Length; i++)
            surfaces.Add(Surface.Of(hits[i], ValidCollideEffector(velocity, i, leading)));
        return ChooseGround(velocity);
    }

    ReadOnlySpan<CastHit> Cast(Collider collider, Vector2 direction, float distance)
    {
        var hits = CollisionMaster.Instance.castContacts;
        return hits.AsSpan(0, collider.Cast(direction, distance, contactFilter, hits));
    }

    /// <summary>Offers each of the <see cref="surfaces"/> as the ground, and tells whether one was taken.</summary>
    bool ChooseGround(Vector2 velocity)
    {
        var (groundFound, groundChoice, lastNum) = (false, 0, 0);
        for (var i = 0; i < surfaces.Count; i++)
        {
            var surface = surfaces[i];
            if (!surface.IsSolid)
                continue;
            anyCollision = true;
            WallDirCollisions(surface.Normal);
            if (surface.SceneObject == collisions.lastGround)
                (lastFound, lastNum) = (true, i);

            var offer = new Offer(
                surface.SceneObject.Layer,
                surface.Normal,
                ChoiceNormal: surfaces[groundChoice].Normal,
                LastNormal: surfaces[lastNum].Normal,
                HasRival: groundFound,
                IsLast: lastFound && i == lastNum
            );
            if (FinalPassConditions(offer, velocity))
                (groundFound, groundChoice) = (true, i);
            collisions.impactGround = surfaces[groundFound ? groundChoice : i].Normal;
        }
        if (groundFound)
            finalGround = surfaces[groundChoice];
        return groundFound;
    }

    void WallDirCollisions(Vector2 normal)
    {
        collisions.left |= normal.X > 0;
        collisions.right |= normal.X < 0;
        collisions.below |= normal.Y > 0;
        collisions.above |= normal.Y < 0;
    }
}
