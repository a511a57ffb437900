/*
 * Copies coordinates component by component between the engine's vectors and the library's,
 * unscaled, so one unit means the same length in both.
 */
using nkast.Aether.Physics2D.Collision;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Toyvara.Engine;

/// <summary>Between our values and the solver library's.</summary>
static class SolverValues
{
    public static SolverVector ForSolver(this Vector2 vector) => new(vector.X, vector.Y);

    /// <summary>
    /// Min and Max are passed on without being put in order here.
    /// </summary>
    public static AABB ForSolver(this Rect rect) => new(rect.Min.ForSolver(), rect.Max.ForSolver());

    public static Vector2 FromSolver(this SolverVector vector) => new(vector.X, vector.Y);
}
