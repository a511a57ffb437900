/*
 * Loops from enabling on: it rests, jumps to the corner of a randomly picked cover, and plays five
 * sizes while turning, with a notice to Motion at each step so that it is drawn.
 */
namespace Toyvara.Shelf;

/// <summary>A twinkle on the corner of one cover after another, in so few pictures that the shelf can still rest.</summary>
public sealed class Glint : Component
{
    const float RestSeconds = 4.5f;
    const float StepSeconds = 0.07f;
    const float StepDegrees = 12;
    /// <summary>
    /// Ends at 0 so that the twinkle is out of sight during the next rest.
    /// </summary>
    static readonly float[] Sizes = [0.5f, 1, 1.2f, 0.6f, 0];
    static readonly Vector2 Corner = new(112, 84);

    public Cupboard cupboard;

    protected override void OnEnable() => Run(KeepGlinting());

    IEnumerable<Wait> KeepGlinting()
    {
        Transform.LocalScale2D = Vector2.Zero;
        while (true)
        {
            yield return Wait.Seconds(RestSeconds);
            // Ends the routine for good, so the cupboard must be stocked before the first rest is
            // over.
            if (cupboard.Frames.Count == 0)
                yield break;
            Transform.Position2D = Dice.Pick(cupboard.Frames).Transform.PointToWorld(Corner);
            foreach (var size in Sizes)
            {
                Transform.LocalScale2D = new Vector2(size);
                Transform.Rotate(StepDegrees);
                Motion.Notice();
                yield return Wait.Seconds(StepSeconds);
            }
        }
    }
}
