namespace Toyvara.Engine;

/// <summary>Marks an engine property that is content like a public field, but must notice when it is set.</summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class PackedAttribute : Attribute;
