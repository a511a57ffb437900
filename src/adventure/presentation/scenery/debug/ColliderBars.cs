/*
 * Splits the collider's bounds into equal bars along X, each a child with a trigger box and a thin
 * sprite, and passes each pair to Watch. Subclasses track there what touches a bar, and call Light
 * to colour it.
 */
namespace PilboVudavo.Game;

/// <summary>An aid to level design: cuts its collider into bars, which turn red where something solid touches them.</summary>
public abstract class ColliderBars : Component
{
    const float BarThickness = 0.09f;

    public Sprite whiteBox;

    protected override void OnFirstFrame()
    {
        var size = Get<Collider>().Bounds.Size;
        // Bars come out about one unit wide: a width of 3.4 makes 3 of about 1.13, and one of 0.4
        // makes none.
        var count = Maths.Round(size.X);
        for (var i = 0; i < count; i++)
        {
            var barSize = size.WithX(size.X / count);
            var bar = SceneObject.Create($"microCol{i + 1}", SceneObject);
            // Centres the row on this object: three bars of width 1 sit at -1, 0 and 1.
            bar.Transform.Position2D += Vector2.UnitX * (barSize.X * (i + 0.5f) - size.X / 2);
            Watch(bar.Add(new BoxCollider { Size = barSize, IsTrigger = true }), AddSprite(bar));
        }
    }

    protected abstract void Watch(Collider bar, SpriteView sprite);

    internal static void Light(SpriteView sprite, bool isTouched) =>
        sprite.colour = isTouched ? Color.Red : Color.Yellow;

    SpriteView AddSprite(SceneObject bar)
    {
        var image = SceneObject.Create("spriteImage", bar);
        image.Transform.LocalScale2D = new Vector2(BarThickness, 1);
        return image.Add(
            new SpriteView
            {
                sprite = whiteBox,
                sortingLayer = SortingLayer.Food,
                colour = Color.Yellow,
            }
        );
    }
}
