using System.Runtime.CompilerServices;

namespace Toyvara.Engine;

/// <summary>
/// What a save record's values may be, in a line each. A field that is absent keeps its default and is not checked
/// here: only values present and out of the range that the game can use make a record unreadable.
/// </summary>
public sealed class SaveSchema<T>
{
    /// <summary>A best time or any other span longer than this is no time that a child played.</summary>
    public const double LongestSeconds = 24 * 60 * 60;

    readonly List<Func<T, string?>> rules = [];

    /// <summary>A number of things, or a size, which is never below zero.</summary>
    public SaveSchema<T> Count(Func<T, double> value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Add(field, value, number => number >= 0, "is below 0");

    /// <summary>A span of time, in seconds: from zero to a day.</summary>
    public SaveSchema<T> Seconds(Func<T, double> value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Add(field, value, number => number is >= 0 and <= LongestSeconds, $"is not from 0 to {LongestSeconds} seconds");

    /// <summary>A place in a list that the game has, often one that content gives.</summary>
    public SaveSchema<T> Index(
        Func<T, int> value,
        Func<T, int> listLength,
        [CallerArgumentExpression(nameof(value))] string field = ""
    )
    {
        rules.Add(record =>
        {
            var (index, length) = (value(record), listLength(record));
            return index >= 0 && index < length ? null : $"its {NameOf(field)}, {index}, is not from 0 to {length - 1}";
        });
        return this;
    }

    /// <summary>One of the names that the game knows.</summary>
    public SaveSchema<T> OneOf(
        Func<T, string?> value,
        Func<IEnumerable<string>> known,
        [CallerArgumentExpression(nameof(value))] string field = ""
    )
    {
        rules.Add(record =>
            value(record) is { } name && !known().Contains(name)
                ? $"its {NameOf(field)}, \"{name}\", is none that the game knows"
                : null
        );
        return this;
    }

    /// <summary>A list of names, none of which is missing or empty.</summary>
    public SaveSchema<T> Names(
        Func<T, IEnumerable<string?>?> value,
        [CallerArgumentExpression(nameof(value))] string field = ""
    )
    {
        rules.Add(record =>
            value(record)?.Any(string.IsNullOrEmpty) == true ? $"its {NameOf(field)} has a name missing" : null
        );
        return this;
    }

    /// <summary>Why the record cannot be used, or null if it can. The rules are tried in order, so a later one may rely on an earlier.</summary>
    public string? FaultIn(T record)
    {
        foreach (var rule in rules)
        {
            if (rule(record) is { } fault)
                return fault;
        }
        return null;
    }

    SaveSchema<T> Add(string field, Func<T, double> value, Func<double, bool> isUsable, string otherwise)
    {
        rules.Add(record =>
            value(record) is var number && isUsable(number) ? null : $"its {NameOf(field)}, {number}, {otherwise}"
        );
        return this;
    }

    /// <summary>"save => save.bestTime" is called "bestTime".</summary>
    static string NameOf(string field) => field[(field.LastIndexOf('.') + 1)..].Trim();
}
