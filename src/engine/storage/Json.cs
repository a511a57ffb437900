using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Toyvara.Engine;

/// <summary>Save records as JSON: public fields in declaration order. A missing key keeps its field's default.</summary>
public static class Json
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyFields } },
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("Expected a record, not null.");

    /// <summary>Reads a record from a file; the error for one that cannot be parsed names the file.</summary>
    public static T ReadFile<T>(string path)
    {
        try
        {
            return Read<T>(Files.ReadText(path));
        }
        catch (JsonException error)
        {
            throw new IOException($"Could not read {path}: {error.Message}", error);
        }
    }

    static void KeepOnlyFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var hasLetterFields = info.Type == typeof(Color) || info.Type.Namespace == typeof(Vector2).Namespace;
        foreach (var member in info.Properties.ToArray())
        {
            if (member.AttributeProvider is not FieldInfo)
                info.Properties.Remove(member);
            else if (hasLetterFields)
                member.Name = member.Name.ToLowerInvariant();
        }
    }
}
