namespace Toyvara.Engine;

/// <summary>The root of an inert tree. Its components can be read and written, and come to life only in its clones.</summary>
public sealed class Template(string name) : SceneObject(name);
