namespace Toyvara.Engine;

/// <summary>Something that cameras draw, if they see its object's layer.</summary>
public abstract class View : Drawable;
