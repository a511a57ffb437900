using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>The content of a class: its public fields. Packing, loading and cloning all go through this one list.</summary>
sealed class Shape
{
    const BindingFlags PublicMembers = BindingFlags.Instance | BindingFlags.Public;

    static readonly ConcurrentDictionary<Type, Shape> Known = new();

    readonly Member[] members;

    Shape(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var fields = type.GetFields(PublicMembers)
            .Select(field => new Member(
                field.Name,
                Slot(field, nullability.Create(field)),
                field.GetValue,
                field.SetValue
            ));
        var properties = type.GetProperties(PublicMembers)
            .Where(property => Attribute.IsDefined(property, typeof(PackedAttribute)))
            .Select(property => new Member(
                property.Name,
                Slot(property, nullability.Create(property)),
                property.GetValue,
                property.SetValue
            ));
        members = [.. fields, .. properties];
    }

    public static void Copy(object from, object to, Cloner cloner)
    {
        foreach (var member in Of(from).members)
            member.Set(to, member.Slot.Copy(member.Get(from), cloner));
    }

    public static void Write(object owner, BundleWriter writer)
    {
        writer.Json.WriteStartObject();
        foreach (var member in Of(owner).members)
        {
            writer.Json.WritePropertyName(member.Name);
            ContentException.Within(member.Name, () => member.Slot.Write(member.Get(owner), writer));
        }
        writer.Json.WriteEndObject();
    }

    /// <summary>A field that the bundle lacks keeps its default, so a bundle survives the adding of one.</summary>
    public static void Read(JsonElement json, object owner, BundleReader reader)
    {
        foreach (var member in Of(owner).members)
        {
            try
            {
                if (json.TryGetProperty(member.Name, out var value))
                    member.Set(owner, member.Slot.Read(value, reader));
                else if (member.Get(owner) == null)
                    member.Slot.AllowNull();
            }
            catch (Exception error)
            {
                throw ContentException.At(member.Name, error);
            }
        }
        (owner as IChecksItself)?.Check();
    }

    static Shape Of(object owner) => Known.GetOrAdd(owner.GetType(), static type => new Shape(type));

    static ValueSlot Slot(MemberInfo member, NullabilityInfo declared) =>
        ContentException.Within($"{member.DeclaringType!.Name}.{member.Name}", () => new ValueSlot(declared));

    sealed record Member(string Name, ValueSlot Slot, Func<object, object?> Get, Action<object, object?> Set);
}
