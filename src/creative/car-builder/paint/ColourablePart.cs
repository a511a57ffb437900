namespace Hobbick.Builder;

/// <summary>Lets the sprite on its object be repainted, keeping its shading and its details of other colours.</summary>
public sealed class ColourablePart : Component
{
    /// <summary>The colour that the sprite was drawn in. Keep its hue from 0.3 to 0.7: nearness does not wrap past red.</summary>
    public Color baseColor;

    public void ColourThisPart(CarFrame returnCall, Color assignColor)
    {
        if (assignColor != baseColor)
            Repaint(Get<SpriteView>(), new HueShift(baseColor, assignColor));
        returnCall.ColourDone();
    }

    /// <summary>The painted sprite is centred at the usual scale, so the picture must be drawn that way or it jumps.</summary>
    void Repaint(SpriteView view, HueShift shift)
    {
        var painted = view.sprite!.texture.Copy(owner: SceneObject);
        shift.Apply(painted.Edit(0, 0, painted.Width, painted.Height));
        view.sprite = Sprite.Of(painted);
    }
}
