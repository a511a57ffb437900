namespace PilboVudavo.Game;

public partial class EntityClass
{
    /// <summary>How far up its height it must be under water to count as being in it.</summary>
    const float WaterlineShare = 0.6f;

    /// <summary>The share of its speed that the water takes as it dives in.</summary>
    const float EntryCushion = 0.2f;

    /// <summary>The density that neither rises nor sinks.</summary>
    const float NeutralDensity = 4;

    const float LiftPerDensity = 0.75f;
    const float LiftInDowncurrent = 0.8f;
    const float LiftWhenMostlyOut = 0.25f;
    const float FastestRiseInGameSpeeds = 2;
    const int MostRiders = 5;

    Vector2 Waterline =>
        groundCheck.colliders.boundMin + groundCheck.colliders.boundSize * new Vector2(0.5f, WaterlineShare);

    bool IsSubmerged => Physics.FirstInCircle(Waterline, 0.01f, GameAttributes.waterMask) != null;

    /// <summary>Notices it entering and leaving water.</summary>
    public virtual void WeatherUpdate()
    {
        weather.WeatherUpdate();
        var wasInWater = waterState == WaterState.inWater;
        if (!weather.Stored.inWater)
        {
            waterState = WaterState.notWater;
            if (wasInWater)
                Splash(exiting: true);
        }
        else if (!IsSubmerged)
        {
            // Wading out of the shallows makes no splash.
            if (groundState == GroundState.Grounded)
                waterState = WaterState.notWater;
        }
        else if (!wasInWater)
        {
            waterState = WaterState.inWater;
            WaterSpeedCushion();
            Splash(exiting: false);
        }
    }

    public virtual void WaterSpeedCushion() => myRigid.AddImpulse(-EntryCushion * myRigid.Velocity * myRigid.Mass);

    public void Splash(bool exiting)
    {
        var place = myRigid.Position;
        if (!exiting)
            place += Vector2.UnitY * groundCheck.colliders.boundSize.Y / 2 - myRigid.Velocity * Clock.Delta;
        EnviroParticles.Instance.FetchPrefab(EnviroParticles.Splash)?.Clone(place.WithZ(0));
    }

    /// <summary>What the water and its current do to it, in units a second squared.</summary>
    public virtual Vector2 ExternalForces()
    {
        var current = weather.Stored.flowForce;
        return WaterPhysics() * (current.Y < 0 ? LiftInDowncurrent : 1) + current;
    }

    /// <summary>Buoyancy: light things rise and settle at the surface, and heavy ones sink.</summary>
    public virtual Vector2 WaterPhysics()
    {
        if (waterState != WaterState.inWater)
            return Vector2.Zero;
        var density = groundCheck.colliders.myPhysColliders[0].Density;
        var sinkPercent = MathF.Max(0, (NeutralDensity - density) * LiftPerDensity + 1);
        if (sinkPercent == 0 || sinkPercent < 1 && groundCheck.collisions.onPerch)
            return Vector2.Zero;
        return sinkPercent > 1 && !IsSubmerged ? FloatAtSurface() : AddWaterForce(sinkPercent);
    }

    /// <param name="sinkPercent">The lift, as a multiple of its own gravity.</param>
    public Vector2 AddWaterForce(float sinkPercent)
    {
        var lift = -Gravity.Y * sinkPercent;
        var speedToSpare = FastestRiseInGameSpeeds * GameAttributes.Instance.gameSpeed - myRigid.Velocity.Y;
        if (lift * Clock.PhysicsStep < speedToSpare)
            return new Vector2(0, lift);
        if (speedToSpare <= 0)
            return Vector2.Zero;
        TransposeBouyant();
        return new Vector2(0, speedToSpare / Clock.PhysicsStep);
    }

    public Vector2 CancelGravVal() => -Gravity;

    /// <summary>Holds up whatever rides on it, so that it is not pressed under.</summary>
    public void TransposeBouyant()
    {
        var contacts = CollisionMaster.Instance.contacts.AsSpan(0, MostRiders);
        var riders = ColliderFilter.Solid(GameAttributes.playerMask | GameAttributes.objectMask);
        foreach (var contact in contacts[..myRigid.FindContacts(riders, contacts)])
        {
            if (contact.Collider.FindInParents<RigidBody>() is not { } rider)
                Log.Info(contact.SceneObject.ToString());
            else if (rider.Position.Y >= myRigid.Position.Y && rider.Velocity.Y < 0)
            {
                var sinking = gravitron.Y * rider.GravityScale + rider.Velocity.Y;
                rider.AddImpulse(new Vector2(0, -sinking * rider.Mass * Clock.PhysicsStep));
            }
        }
    }

    Vector2 FloatAtSurface()
    {
        var headroom = (1 - WaterlineShare) * groundCheck.colliders.boundSize.Y;
        var top = Waterline + Vector2.UnitY * headroom;
        var dry = Physics.Ray(top, -Vector2.UnitY, float.PositiveInfinity, GameAttributes.waterMask)?.Distance ?? 0;

        var force = CancelGravVal() * (dry > headroom / 2 ? LiftWhenMostlyOut : 1);
        var sinking = -myRigid.Velocity.Y;
        if (dry < headroom / 2 && sinking > 0 && sinking < headroom / 4)
            force.Y += sinking;
        TransposeBouyant();
        return force;
    }
}
