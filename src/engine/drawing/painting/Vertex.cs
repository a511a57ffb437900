namespace Toyvara.Engine;

/// <summary>A corner of a triangle. <paramref name="Uv"/> runs from 0 to 1, from the texture's bottom left.</summary>
readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Colour);
