namespace PilboVudavo.Game;

/// <summary>Lies on the ground under a character, and dwindles as the character rises from it.</summary>
[Priority(RunOrder.Limbs)]
public sealed class ContactShadow : Component
{
    const float GoneAtHeight = 10;

    /// <summary>The look down starts above the soles, which a slope may bury a little.</summary>
    const float Clearance = 1;

    PlayerClass player;
    SpriteView picture;

    protected override void OnFirstFrame()
    {
        (player, picture) = (GetInParents<PlayerClass>(), Get<SpriteView>());
        // A character is drawn as one, behind the grass that its shadow falls on.
        SceneObject.SetParent(null);
    }

    protected override void OnLateFrame()
    {
        if (!player.IsAlive())
        {
            SceneObject.Destroy();
            return;
        }
        var from = player.Transform.Position2D + Vector2.UnitY * Clearance;
        var below = Physics.Ray(from, -Vector2.UnitY, GoneAtHeight, ColliderFilter.Solid(GameAttributes.groundMask));
        picture.Enabled = below != null && player.IsRunning;
        if (below is not { } ground)
            return;
        var nearness = Maths.InverseLerp(GoneAtHeight, Clearance, ground.Distance);
        Transform.Position2D = ground.Point;
        Transform.Angle = Maths.SignedAngle(Vector2.UnitY, ground.Normal);
        Transform.LocalScale2D = new Vector2(player.atScale * Maths.Lerp(0.5f, 1, nearness));
        picture.colour = Color.White.WithAlpha(nearness);
    }
}
