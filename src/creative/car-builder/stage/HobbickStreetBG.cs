/*
 * Scrolls each layer by sliding both its tiles right together, then wrapping after one tile gap.
 * At the wrap the left tile has reached the right one's starting place, so the jump stays hidden
 * if the two look alike.
 */
namespace Hobbick.Builder;

/// <summary>The street, whose three layers run past a car that faces left. Each lists its right tile, then its left.</summary>
public sealed class HobbickStreetBG : Component
{
    const float MiddleSpeed = 0.4f;
    const float FarSpeed = 0.2f;

    public List<SceneObject> OLPanners = [];
    public List<SceneObject> BGPanners = [];
    public List<SceneObject> skyPanners = [];

    /// <summary>Tiles a second, for the nearest layer.</summary>
    public float shiftSpeed = 0.22f;

    Panners[] panners = [];

    /// <summary>
    /// Starting positions are read here, so by the first frame each list needs two tiles, already
    /// in place.
    /// </summary>
    protected override void OnFirstFrame() =>
        panners = [new(OLPanners, 1), new(BGPanners, MiddleSpeed), new(skyPanners, FarSpeed)];

    protected override void OnLateFrame()
    {
        foreach (var layer in panners)
            layer.Shift(Clock.Delta * shiftSpeed);
    }

    sealed class Panners(List<SceneObject> tiles, float speed)
    {
        readonly Transform right = tiles[0].Transform;
        readonly Transform left = tiles[1].Transform;
        readonly Vector2 rightStartPos = tiles[0].Transform.Position2D;
        readonly Vector2 leftStartPos = tiles[1].Transform.Position2D;
        float shiftPercent;

        public void Shift(float amount)
        {
            // At the default 0.22 the far layer covers 0.044 of a gap a second, wrapping about
            // every 23 seconds.
            shiftPercent = Maths.Repeat(shiftPercent + speed * amount, 1);
            var shift = new Vector2(shiftPercent * (rightStartPos.X - leftStartPos.X), 0);
            right.Position2D = rightStartPos + shift;
            left.Position2D = leftStartPos + shift;
        }
    }
}
