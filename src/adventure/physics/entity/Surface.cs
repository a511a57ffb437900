namespace PilboVudavo.Game;

/// <summary>Something that an entity touches or is about to, and that may become its ground.</summary>
/// <param name="Distance">The gap still to close; negative in an overlap.</param>
/// <param name="IsSolid">False for what the entity is passing through.</param>
readonly record struct Surface(SceneObject SceneObject, Vector2 Point, Vector2 Normal, float Distance, bool IsSolid)
{
    public static Surface Of(CastHit hit, bool isSolid) =>
        new(hit.SceneObject, hit.Point, hit.Normal, hit.Distance, isSolid);

    public static Surface Of(Contact contact) =>
        new(contact.SceneObject, contact.Point, contact.Normal, contact.Separation, contact.Enabled);
}
