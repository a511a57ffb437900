using System.Reflection;

namespace Toyvara.Engine;

/// <summary>The component and asset classes that a bundle may name. It can make nothing else.</summary>
public sealed class ContentTypes
{
    readonly Lazy<Dictionary<string, Type>> byName;

    ContentTypes(IEnumerable<Assembly> assemblies) =>
        byName = new(() =>
            assemblies
                .Distinct()
                .SelectMany(assembly => assembly.GetTypes())
                .Where(IsContent)
                .ToDictionary(type => type.FullName!)
        );

    /// <summary>The engine's own types and those of these assemblies.</summary>
    public static ContentTypes Of(params IEnumerable<Assembly> assemblies) =>
        new(assemblies.Prepend(typeof(Component).Assembly));

    /// <summary>The types of all our assemblies that this program was built with.</summary>
    public static ContentTypes OfThisProgram { get; } =
        Of(
            Directory
                .EnumerateFiles(AppContext.BaseDirectory, $"{App.ProductName}.*.dll")
                .Select(path => Assembly.Load(Path.GetFileNameWithoutExtension(path)))
        );

    internal T Create<T>(string name) =>
        byName.Value.TryGetValue(name, out var type) && type.IsAssignableTo(typeof(T))
            ? (T)Activator.CreateInstance(type)!
            : throw new ContentException($"\"{name}\" is not a registered {typeof(T).Name} type.");

    static bool IsContent(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && (type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(Asset)))
        && type.GetConstructor([]) != null;
}
