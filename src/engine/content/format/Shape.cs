using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>The content of a class: its public fields. Packing, loading and cloning all go through this one list.</summary>
sealed class Shape
{
    const BindingFlags PublicMembers = BindingFlags.Instance | BindingFlags.Public;

    static readonly ConcurrentDictionary<Type, Shape> Known = new();

    /// <summary>Each type's shape, or null for a type that cannot be content.</summary>
    static readonly ConcurrentDictionary<Type, Shape?> Reachable = new();

    readonly Member[] members;

    /// <summary>Where each member is in <see cref="members"/>, by name.</summary>
    readonly Dictionary<string, int> numbers;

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
        numbers = members.Index().ToDictionary(pair => pair.Item.Name, pair => pair.Index);
    }

    public static void Copy(object from, object to, Cloner cloner)
    {
        foreach (var member in Of(from).members)
            member.Set(to, member.Slot.Copy(member.Get(from), cloner));
    }

    /// <summary>A component made only in play may hold what no bundle can, and then names no packed asset.</summary>
    public static void Reach(object owner, AssetReach reach)
    {
        var shape = Reachable.GetOrAdd(owner.GetType(), static type => ContentShape(type));
        foreach (var member in shape?.members ?? [])
            member.Slot.Reach(member.Get(owner), reach);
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
        const int MostMembersOnTheStack = 256;

        var shape = Of(owner);
        var count = shape.members.Length;
        Span<bool> found = count <= MostMembersOnTheStack ? stackalloc bool[count] : new bool[count];

        // Each stored value is looked up by its name once, rather than each member searching the object for its own.
        foreach (var stored in json.EnumerateObject())
        {
            if (!shape.numbers.TryGetValue(stored.Name, out var number) || found[number])
                continue;
            found[number] = true;
            var member = shape.members[number];
            try
            {
                member.Set(owner, member.Slot.Read(stored.Value, reader));
            }
            catch (Exception error)
            {
                throw ContentException.At(member.Name, error);
            }
        }
        for (var number = 0; number < count; number++)
        {
            var member = shape.members[number];
            if (!found[number] && member.Get(owner) == null)
                ContentException.Within(member.Name, member.Slot.AllowNull);
        }
        (owner as IChecksItself)?.Check();
    }

    static Shape? ContentShape(Type type)
    {
        try
        {
            return Known.GetOrAdd(type, static type => new Shape(type));
        }
        catch (ContentException)
        {
            return null;
        }
    }

    static Shape Of(object owner) => Known.GetOrAdd(owner.GetType(), static type => new Shape(type));

    static ValueSlot Slot(MemberInfo member, NullabilityInfo declared) =>
        ContentException.Within($"{member.DeclaringType!.Name}.{member.Name}", () => new ValueSlot(declared));

    sealed record Member(string Name, ValueSlot Slot, Func<object, object?> Get, Action<object, object?> Set);
}
