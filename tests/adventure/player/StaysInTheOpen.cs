/*
 * Tests the centre of the player's body against the outermost walls and the ground, and passes at
 * once while there is no living player.
 */
namespace Toyvara.Adventure.Tests;

/// <summary>The player never ends up inside the ground or outside the level.</summary>
public sealed class StaysInTheOpen() : MonkeyCheck(Playground.Game, OrchardMenu.Game)
{
    public override void Check(Playthrough game)
    {
        if (CharacterSpawner.InstanceOrNull?.playerCreated.IfAlive() is not { } player)
            return;
        var middle = player.BodyCollider.Bounds.Centre;
        var walls = game.All<BoundaryWall>().ConvertAll(wall => wall.Transform.Position.X);
        var ground = ColliderFilter.Solid(Layer.Ground);
        Assert.InRange(middle.X, walls.Min(), walls.Max());
        Assert.True(Physics.Ray(middle, -Vector2.UnitY, 1000, ground) != null, $"Nothing is below {middle}.");
        // A circle of radius 0 tests a single point. Only a polygon counts as being inside the
        // ground, so other collider shapes there pass.
        Assert.False(Physics.FirstInCircle(middle, 0, ground) is PolygonCollider, $"{middle} is inside the ground.");
    }
}
