namespace PilboVudavo.Game;

/// <summary>Something that can be tapped, dashed at, bumped or touched. It shares its object with its collider.</summary>
public class ObjectKnowledge : Component, ICollided
{
    const float AssistPull = 0.8f;

    /// <summary>Dashing into it is its action, and a plain bump brings a hint.</summary>
    public bool hasSwipe;

    /// <summary>It notices a dash, though that is not its action.</summary>
    public bool swipeInteract;
    public bool hasTap;

    /// <summary>0 takes any number of taps and counts none.</summary>
    public int tapsRequired;

    /// <summary>A tap replaces its finished tap icon instead of waiting for that to close.</summary>
    public bool forceFresh;

    /// <summary>Dashes near it are bent toward it.</summary>
    public bool autoSwipe;

    /// <summary>Such a dash goes on until it hits.</summary>
    public bool lockTilConnect;

    internal int tapsDone;

    /// <summary>A dash has hit it, and later ones are left alone.</summary>
    internal bool lockHit;

    /// <summary>The last of the required taps has come.</summary>
    public virtual void SpecialTapFinal() { }

    /// <param name="tapUsed">Set to keep the tap from other objects, and from being a jump.</param>
    /// <param name="forceFullCommit">Set to have the character go to the tap even from the air.</param>
    /// <param name="blockLast">Set to keep the character from going to the tap.</param>
    public virtual void TapObject(
        GetInput getInput,
        PlayerClass player,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        if (!hasTap)
            return;
        if (tapsRequired != 0)
            tapsDone++;
        TapIndicator.Instance.SpawnTapIcon(SceneObject, screenPoint, tapsDone, tapsRequired, forceFresh);
        if (tapsRequired > 0 && tapsDone == tapsRequired)
        {
            hasTap = false;
            SpecialTapFinal();
        }
        tapUsed = true;
        getInput.lastTapTime = Clock.Time;
    }

    /// <summary>Whether the hint hand may show a tap on it to this character: only where a tap would do something.</summary>
    public virtual bool InvitesTap(PlayerClass player) => hasTap;

    /// <summary>Where a tap on it that is followed on foot takes the character, if not to the tapped point.</summary>
    public virtual Vector2? TapDestination(PlayerClass player) => null;

    /// <summary>A dash is starting nearby, and this may change its direction.</summary>
    public virtual void SwipeNearObject(PlayerClass player, ref Vector2 input)
    {
        if (!autoSwipe || lockHit)
            return;
        var tuning = GameAttributes.Instance;
        var way = Transform.Position2D - player.myRigid.Position;
        if (way.Length() >= tuning.gameSpeed * tuning.capSpeedMod || Maths.Angle(way, input) >= tuning.lockAngle)
            return;
        input = Maths.Lerp(input, way.Normalized(), lockTilConnect ? 1 : AssistPull).Normalized();
        if (lockTilConnect)
            player.LockIntoSwipe(this);
    }

    /// <summary>Called on every physics step in which a character overlaps its trigger.</summary>
    public virtual void TriggerObject(PlayerClass player) { }

    /// <param name="colUsed">Set to keep the bump from counting as a plain one too.</param>
    public virtual void SwipeBump(ref bool colUsed, Vector2 relativeVelocity, PlayerClass player)
    {
        lockHit = true;
        player.ReleaseLock(this);
        colUsed = hasSwipe;
    }

    public virtual void RegBump(Collision other)
    {
        if (hasSwipe && other.Body?.Has<PlayerClass>() == true)
            EventManager.TriggerEvent(AdventureEvents.SwipeBump);
    }

    public void OnCollided(Collision collision)
    {
        if (collision.Body == null)
            return;
        var used = false;
        if ((hasSwipe || swipeInteract) && collision.Body.Find<PlayerClass>() is { } player && player.SwipeHit())
            SwipeBump(ref used, collision.RelativeVelocity, player);
        if (!used)
            RegBump(collision);
    }
}
