/*
 * Checks that a transform keeps its world pose when its parent changes, stays finite under a
 * parent of scale 0, and reads its angles back between 0 and 360. Every test builds a world of its
 * own, and AssertNear lets vectors differ by less than a thousandth, which absorbs float rounding.
 */
namespace Toyvara.Engine.Tests;

public sealed class TransformTests
{
    [Theory]
    [InlineData(2, 2, 40)]
    [InlineData(-1, 1, 40)]
    [InlineData(-3, -3, 200)]
    public void Reparenting_keeps_the_world_pose(float scaleX, float scaleY, float angle)
    {
        using var world = new TestWorld();
        var parent = SceneObject.Create("parent").At(5, -2).Turned(angle).Scaled(scaleX, scaleY);
        var child = SceneObject.Create("child").At(1, 2).Turned(-30).Scaled(0.5f, 2);
        // Position, turn and scale all enter into this corner, so one point taken before any
        // parenting vouches for the whole pose.
        var corner = child.Transform.PointToWorld(Vector3.One);

        // The null pass takes the child out again, from local values worked out in the first pass.
        foreach (var next in new[] { parent, null })
        {
            child.SetParent(next);
            Assert.Equal(330, child.Transform.Angle, 2);
            AssertNear(corner, child.Transform.PointToWorld(Vector3.One));
            AssertNear(Vector3.One, child.Transform.PointToLocal(corner));
        }
    }

    [Fact]
    public void Nothing_becomes_NaN_under_a_parent_scaled_to_nothing()
    {
        using var world = new TestWorld();
        var child = SceneObject.Create("child").At(1, 2).Turned(10);

        child.SetParent(SceneObject.Create("parent").At(3, 3).Scaled(0));
        child.Transform.Position = new Vector3(4, 4, 0);

        // Scale 0 puts every child point on the parent's own position, so the 4, 4 just set cannot
        // hold.
        Assert.Equal(new Vector3(3, 3, 0), child.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 1), child.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(0, 0, 720, 0, 0, 0)]
    [InlineData(20, -50, 400, 20, 310, 40)]
    [InlineData(0, 180, 30, 0, 180, 30)]
    public void Angles_read_back_from_0_to_360(float x, float y, float z, float readX, float readY, float readZ) =>
        AssertNear(new Vector3(readX, readY, readZ), Rotations.FromAngles(new Vector3(x, y, z)).ToAngles());

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, not {actual}");
}
