namespace PilboVudavo.Game;

static class Templates
{
    /// <summary>An unturned copy that is the holder's child and stands where the holder does.</summary>
    public static SceneObject CloneAt(this Template template, SceneObject holder) =>
        template.Clone(holder.Transform.Position, holder);
}
