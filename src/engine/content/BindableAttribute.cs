namespace Toyvara.Engine;

/// <summary>A public method that content, or the host, may call by name. No other method can be.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BindableAttribute : Attribute;
