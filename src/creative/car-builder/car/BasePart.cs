using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

/// <summary>Anything that the menu offers for the car. It jiggles as it lands.</summary>
public abstract class BasePart : Component
{
    const float JiggleDepth = 0.2f;

    /// <summary>The pictures over which paint is sprayed.</summary>
    public List<SpriteView> sprayables = [];

    public Sprite displayIcon;
    public PartTypes partType = PartTypes.Roof;

    /// <summary>
    /// Jiggles in the part's place, and only up and down. Give one to any part that others are fitted to, or they
    /// may be fitted to an outline in mid-jiggle.
    /// </summary>
    public SceneObject? jiggleHolder;

    public float jiggleTime = 0.8f;

    /// <summary>Takes its place on the car that it has just been made in.</summary>
    public virtual void ActivatePart(CarFrame carFrame) => Run(Jiggle());

    IEnumerable<Wait> Jiggle()
    {
        var target = (jiggleHolder ?? SceneObject).Transform;
        var yOnly = jiggleHolder != null;
        var startScale = target.LocalScale2D;
        foreach (var progress in Motions.Over(jiggleTime))
        {
            var size = 1 - JiggleDepth * (1 - progress) * Maths.SinPi(2 * Motions.Spring(progress));
            target.LocalScale2D = startScale * new Vector2(yOnly ? 1 : size, size);
            yield return Wait.NextFrame;
        }
    }
}
