using System.Reflection;

namespace Toyvara.Testing;

/// <summary>Finds classes by their base, so that nobody has to keep a list of them.</summary>
public static class Discovery
{
    /// <summary>A new one of each subclass, in all of our assemblies that this program was built with.</summary>
    public static List<T> OneOfEach<T>() =>
        [
            .. Directory
                .EnumerateFiles(AppContext.BaseDirectory, $"{App.ProductName}.*.dll")
                .SelectMany(path => Assembly.Load(Path.GetFileNameWithoutExtension(path)).GetTypes())
                .Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract && type.GetConstructor([]) != null)
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];
}
