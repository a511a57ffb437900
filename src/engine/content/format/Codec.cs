/*
 * Decides from a field's declared type how its values are copied, searched for assets, written as
 * JSON and read back. For picks the codec, and the ValueSlot that holds it deals with null, so a
 * codec is handed only real values. Sequences go back through a ValueSlot for their elements and
 * records through Shape for their fields, which is how nested content is handled. Objects, assets
 * and files are stored as an address, a number or an entry name, which the BundleWriter gives out
 * and the BundleReader resolves.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>How one kind of value is copied into a clone, written to a bundle and read back.</summary>
abstract class Codec
{
    /// <summary>
    /// The first match wins, and int? is treated as int. Scene items and assets are tested before
    /// records, because one with public fields and a plain constructor would otherwise be stored by
    /// value. What fits nothing, such as int[,], is refused.
    /// </summary>
    public static Codec For(NullabilityInfo declared)
    {
        var type = Nullable.GetUnderlyingType(declared.Type) ?? declared.Type;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
            return new Scalar(type);
        if (type.IsSZArray)
            return new Sequence(type, new ValueSlot(declared.ElementType!));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new Sequence(type, new ValueSlot(declared.GenericTypeArguments[0]));
        if (type.IsAssignableTo(typeof(SceneItem)) || type == typeof(Transform))
            return new Link(type);
        if (type.IsAssignableTo(typeof(Asset)))
            return new SharedAsset(type);
        if (type == typeof(ContentFile))
            return new SharedFile();
        if (IsRecord(type))
            return new Record(type);
        throw new ContentException($"a {type.Name} cannot be content. Make the field private, internal or a property.");
    }

    /// <summary>
    /// Returning the value itself suits whatever a clone may share with its original, such as a
    /// string, an asset or a file.
    /// </summary>
    public virtual object Copy(object value, Cloner cloner) => value;

    /// <summary>Tells the walk of the assets and objects that the value names.</summary>
    public virtual void Reach(object value, AssetReach reach) { }

    public abstract void Write(object value, BundleWriter writer);

    public abstract object Read(JsonElement json, BundleReader reader);

    /// <summary>
    /// Without public fields there would be nothing to store, so a DateTime is refused. A class
    /// also needs a public constructor without parameters, since Copy and Read create the record
    /// before filling it.
    /// </summary>
    static bool IsRecord(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Length > 0
        && (type.IsValueType || !type.IsAbstract && type.GetConstructor([]) != null);

    /// <summary>
    /// An address or a number in a bundle says nothing about the kind of thing it leads to, so that
    /// is checked before the field is set.
    /// </summary>
    static object Expect(Type type, object found) =>
        type.IsInstanceOfType(found) ? found : throw new ContentException($"{found} is not a {type.Name}.");

    sealed class Scalar(Type type) : Codec
    {
        public override void Write(object value, BundleWriter writer)
        {
            // A bool has its own case because its text is True, which is not valid JSON.
            if (value is bool flag)
                writer.Json.WriteBooleanValue(flag);
            else if (value is string or char or Enum)
                writer.Json.WriteStringValue($"{value}");
            else if (IsFinite(value))
                writer.Json.WriteRawValue($"{value}");
            else
                throw new ContentException($"{value} is not a finite number.");
        }

        public override object Read(JsonElement json, BundleReader reader)
        {
            // Enums go first: their type code is that of the underlying number, so ReadNumber
            // would give back a bare int.
            if (type.IsEnum)
                return ReadEnum(json.GetString()!);
            // Other kinds, such as long, bool and string, go through their text, as does a number
            // stored in quotes. For a float field, 1e39 is beyond the range, comes out infinite
            // and is refused below.
            var value =
                json.ValueKind == JsonValueKind.Number && ReadNumber(json) is { } number
                    ? number
                    : Convert.ChangeType(json.ToString(), type, CultureInfo.InvariantCulture);

            // An infinite position or size spreads through every sum it enters, and nothing can be drawn or touched.
            return IsFinite(value) ? value : throw new ContentException("is not a finite number.");
        }

        static bool IsFinite(object value) =>
            value switch
            {
                float single => float.IsFinite(single),
                double number => double.IsFinite(number),
                _ => true,
            };

        /// <summary>
        /// The commonest kinds, read without a detour through text; null for the others. A number too large for its
        /// field counts as infinite.
        /// </summary>
        object? ReadNumber(JsonElement json) =>
            Type.GetTypeCode(type) switch
            {
                TypeCode.Single => json.TryGetSingle(out var single) ? single : float.PositiveInfinity,
                TypeCode.Int32 => json.GetInt32(),
                TypeCode.Double => json.TryGetDouble(out var number) ? number : double.PositiveInfinity,
                _ => null,
            };

        /// <summary>
        /// Enum.Parse accepts digits too, so "7" could give a value that has no name. Only a flags
        /// enum may be stored that way, since a combination with an unnamed bit is written as a
        /// number.
        /// </summary>
        object ReadEnum(string name) =>
            char.IsLetter(name[0]) || type.IsDefined(typeof(FlagsAttribute))
                ? Enum.Parse(type, name)
                : throw new ContentException($"{name} is not a {type.Name}.");
    }

    sealed class Sequence(Type type, ValueSlot element) : Codec
    {
        /// <summary>
        /// The clone gets a list or array of its own, so changing one does not change the other.
        /// </summary>
        public override object Copy(object value, Cloner cloner) =>
            Build([.. ((IList)value).Cast<object?>().Select(item => element.Copy(item, cloner))]);

        public override void Reach(object value, AssetReach reach)
        {
            foreach (var item in (IList)value)
                element.Reach(item, reach);
        }

        public override void Write(object value, BundleWriter writer)
        {
            writer.Json.WriteStartArray();
            foreach (var item in (IList)value)
                element.Write(item, writer);
            writer.Json.WriteEndArray();
        }

        public override object Read(JsonElement json, BundleReader reader) =>
            Build([.. json.EnumerateArray().Select(item => element.Read(item, reader))]);

        IList Build(object?[] items)
        {
            if (type.IsArray)
            {
                // CopyTo also unboxes the items when the array holds plain values such as int.
                var array = Array.CreateInstanceFromArrayType(type, items.Length);
                items.CopyTo(array, 0);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
                list.Add(item);
            return list;
        }
    }

    /// <summary>A struct or plain class, which belongs to the one field that holds it.</summary>
    sealed class Record(Type type) : Codec
    {
        /// <summary>
        /// Such a struct, two floats for example, holds no reference that a clone would have to
        /// redirect, so Copy and Reach can skip its fields. A struct with a string or another
        /// struct in it does not count.
        /// </summary>
        readonly bool isPlainNumbers =
            type.IsValueType
            && type.GetFields().Where(field => !field.IsStatic).All(field => field.FieldType.IsPrimitive);

        public override object Copy(object value, Cloner cloner)
        {
            if (isPlainNumbers)
                return value;
            var copy = Activator.CreateInstance(value.GetType())!;
            Shape.Copy(value, copy, cloner);
            return copy;
        }

        public override void Reach(object value, AssetReach reach)
        {
            if (!isPlainNumbers)
                Shape.Reach(value, reach);
        }

        public override void Write(object value, BundleWriter writer)
        {
            // No type name is stored with a record, and Read creates the declared type, so a
            // subclass would lose its own fields.
            if (value.GetType() != type)
                throw new ContentException($"a {value.GetType().Name} would come back as a plain {type.Name}.");
            Shape.Write(value, writer);
        }

        public override object Read(JsonElement json, BundleReader reader)
        {
            // A struct has to stay boxed as an object here: Shape sets the fields inside the box,
            // and an unboxed copy would not receive them.
            var value = Activator.CreateInstance(type)!;
            Shape.Read(json, value, reader);
            return value;
        }
    }

    /// <summary>An object, a transform or a component.</summary>
    sealed class Link(Type type) : Codec
    {
        // A template that names itself as a template keeps doing so in its clones, which are not templates.
        public override object Copy(object value, Cloner cloner) =>
            cloner.CounterpartOf(value) is { } counterpart && type.IsInstanceOfType(counterpart) ? counterpart : value;

        public override void Reach(object value, AssetReach reach) => reach.Link(value);

        public override void Write(object value, BundleWriter writer) =>
            writer.Json.WriteStringValue(writer.AddressOf(value));

        /// <summary>
        /// The item exists by now, because objects are made before any fields are read, but its own
        /// fields may still be unread.
        /// </summary>
        public override object Read(JsonElement json, BundleReader reader) =>
            Expect(type, reader.ItemAt(json.GetString()!));
    }

    /// <summary>
    /// Copy is not overridden, so a clone uses the same asset as its original. The stored number is
    /// the asset's place in the manifest's list.
    /// </summary>
    sealed class SharedAsset(Type type) : Codec
    {
        public override void Write(object value, BundleWriter writer) =>
            writer.Json.WriteNumberValue(writer.NumberOf((Asset)value));

        public override object Read(JsonElement json, BundleReader reader) =>
            Expect(type, reader.AssetAt(json.GetInt32()));

        public override void Reach(object value, AssetReach reach) => reach.Asset((Asset)value);
    }

    /// <summary>
    /// Fields that name the same entry get the same ContentFile back, since the reader keeps one
    /// for each entry.
    /// </summary>
    sealed class SharedFile : Codec
    {
        public override void Write(object value, BundleWriter writer) =>
            writer.Json.WriteStringValue(writer.Store((ContentFile)value));

        public override object Read(JsonElement json, BundleReader reader) => reader.FileAt(json.GetString()!);
    }
}
