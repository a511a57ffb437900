namespace Hobbick.Builder;

/// <summary>Gives the image on its object a border, made of tinted silhouettes in a ring behind it.</summary>
public sealed class CharacterOutliner : Component
{
    const int RingCopies = 21;
    const float DegreesApart = 18;
    const float RingRadius = 4;

    /// <summary>The border's width grows with the square of this.</summary>
    public float borderSize = 1;

    public Color borderColor = Color.White;

    protected override void OnFirstFrame()
    {
        var holder = SceneObject.Create("Outline", SceneObject.Parent);
        holder.MakeFirstSibling();
        var silhouette = MakeSilhouette(holder);
        var reach = Vector2.UnitY * RingRadius * borderSize * borderSize;
        for (var place = 1; place <= RingCopies; place++)
        {
            var copy = silhouette.Clone(holder);
            copy.Transform.LocalPosition2D += reach.Rotated(place * DegreesApart);
            copy.Get<Image>().colour = borderColor;
        }
        silhouette.Transform.LocalPosition2D += Vector2.UnitY * borderSize;
    }

    static Sprite Whitened(Sprite sprite, SceneObject owner)
    {
        var texture = sprite.texture.Copy(owner);
        foreach (ref var pixel in texture.Edit(0, 0, texture.Width, texture.Height))
            pixel = (Pixel)Color.White.WithAlpha(pixel.A == 0 ? 0 : 1);
        return sprite.With(texture);
    }

    SceneObject MakeSilhouette(SceneObject holder)
    {
        var copy = SceneObject.Clone(Transform.Position, Transform.Rotation, holder);
        // Left until the end of the frame, the copy would outline itself in turn.
        copy.Get<CharacterOutliner>().DestroyNow();
        ObjectOperations.DestroyAllChildren(copy);
        var image = copy.Get<Image>();
        image.sprite = Whitened(image.sprite!, holder);
        return copy;
    }
}
