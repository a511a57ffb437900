using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Toyvara.Engine;

/// <summary>Save records as JSON: public fields in declaration order. A missing key keeps its field's default.</summary>
public static class Json
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        Converters = { new FiniteSingle(), new FiniteDouble() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyFields } },
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("Expected a record, not null.");

    /// <summary>
    /// Reads a record from a plain file of at most so many bytes; the error for one that cannot be read names the file.
    /// </summary>
    public static T ReadFile<T>(string path, long mostBytes = Files.MostTextBytes)
    {
        try
        {
            return Read<T>(Files.ReadText(path, mostBytes));
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            throw new IOException($"Could not read {path}: {error.Message}", error);
        }
    }

    /// <summary>A number too large for its field would read as infinity, which no record ever holds.</summary>
    sealed class FiniteSingle : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Finite(reader.GetSingle());

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }

    /// <inheritdoc cref="FiniteSingle"/>
    sealed class FiniteDouble : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Finite(reader.GetDouble());

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }

    static T Finite<T>(T value)
        where T : IFloatingPointIeee754<T> =>
        T.IsFinite(value) ? value : throw new JsonException($"A number is too large for a {typeof(T).Name}.");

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
