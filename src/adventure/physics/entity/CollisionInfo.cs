namespace PilboVudavo.Game;

/// <summary>What an entity touched in this physics step and in the one before.</summary>
public sealed class CollisionInfo
{
    internal bool grounded;
    internal bool wasGrounded;

    /// <summary>Of the ground, or zero in the air.</summary>
    internal Vector2 normal;

    internal Vector2 normalOLD;

    /// <summary>Degrees between the ground's normal and up, from 0 to 180.</summary>
    internal float slopeAngle;

    /// <summary>Kept until a step after the entity has left it.</summary>
    internal SceneObject? lastGround;

    /// <summary>The velocity of ground that moves.</summary>
    internal Vector2 groundSpeed;

    internal Vector2 groundSpeedOld;

    // The sides on which anything was met, ground or not.
    internal bool above;
    internal bool below;
    internal bool left;
    internal bool right;

    internal bool isCollided;
    internal bool wasCollided;

    /// <summary>The normal by which an impact is judged.</summary>
    internal Vector2 impactGround;

    /// <summary>A hard impact, for the owner to notice and clear.</summary>
    internal bool newJiggle;

    internal bool bigJiggle;
    internal float jiggleSpin;

    // The owner chooses its grips before each step. Motion along the ground also gives the regular one.
    internal bool footGrip;
    internal bool regularGrip;
    internal bool ballGrip;

    /// <summary>Seconds for which a ball has clung to a ceiling.</summary>
    internal float hangTime;

    /// <summary>Until this game time, nothing counts as ground.</summary>
    internal float blockGroundTil;

    /// <summary>The next step starts from rest.</summary>
    internal bool stopMe;

    /// <summary>While this is set, water gives no lift to an entity that would sink anyway.</summary>
    internal bool onPerch;

    /// <summary>Buoyancy and current.</summary>
    internal Vector2 flowForce;

    /// <summary>The same, one step ahead.</summary>
    internal Vector2 netFlowForce;

    /// <summary>Begins a step: the present becomes the past.</summary>
    public void Reset()
    {
        ResetGround(fullReset: false);
        (normalOLD, normal) = (normal, Vector2.Zero);
        slopeAngle = 0;
        above = below = left = right = false;
        (groundSpeedOld, groundSpeed) = (groundSpeed, Vector2.Zero);
        (wasCollided, isCollided) = (isCollided, false);
        impactGround = Vector2.Zero;
    }

    public void ResetFlow(Vector2 newForce)
    {
        var flowForceOld = flowForce;
        flowForce = newForce;
        var isOngoing = flowForce != Vector2.Zero && flowForceOld != Vector2.Zero;
        netFlowForce = isOngoing ? flowForce + (flowForce - flowForceOld) : flowForce;
    }

    /// <param name="fullReset">Forgets the ground altogether, so that it cannot pull a jump back down.</param>
    public void ResetGround(bool fullReset)
    {
        wasGrounded = grounded && !fullReset;
        grounded = false;
        if (wasGrounded)
            return;
        lastGround = null;
        hangTime = 0;
    }
}
