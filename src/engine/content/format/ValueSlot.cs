/*
 * Pairs the codec for a declared type with the rule on null, and keeps null away from the codec.
 * Write and Read refuse null where a value is required, while Copy passes it on. Shape also calls
 * AllowNull for a field that the bundle lacks and that is still null.
 */
using System.Reflection;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>A field, or an element of a list: what may be in it, and whether that may be nothing.</summary>
sealed class ValueSlot(NullabilityInfo declared)
{
    readonly Codec codec = Codec.For(declared);
    /// <summary>
    /// A type compiled without nullable annotations has an unknown state, and may then be null.
    /// </summary>
    readonly bool isRequired = declared.ReadState == NullabilityState.NotNull;

    public object? Copy(object? value, Cloner cloner) => value == null ? null : codec.Copy(value, cloner);

    public void Reach(object? value, AssetReach reach)
    {
        if (value != null)
            codec.Reach(value, reach);
    }

    public void Write(object? value, BundleWriter writer)
    {
        if (value != null)
        {
            codec.Write(value, writer);
            return;
        }
        AllowNull();
        writer.Json.WriteNullValue();
    }

    public object? Read(JsonElement json, BundleReader reader)
    {
        if (json.ValueKind != JsonValueKind.Null)
            return codec.Read(json, reader);
        AllowNull();
        return null;
    }

    public void AllowNull()
    {
        if (isRequired)
            throw new ContentException("must be set.");
    }
}
