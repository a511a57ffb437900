using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;

namespace Toyvara.Product.Tests;

/// <summary>
/// Damage that a zip's own checks cannot see: one entry of a bundle changed, as a careless tool or a spiteful hand
/// would change it, and stored again with a sum that matches.
/// </summary>
static partial class Damage
{
    /// <summary>What a number may be changed to: too large, not finite, or of the wrong kind.</summary>
    static readonly string[] Numbers =
    [
        "\"Infinity\"",
        "\"-Infinity\"",
        "\"NaN\"",
        "\"1e39\"",
        "1e39",
        "-1e39",
        "1e309",
        "2147483648",
        "-1",
        "0",
        "1e-45",
        "1.5",
        "\"\"",
        "null",
        "true",
        "[]",
        "{}",
    ];

    /// <summary>What a text may be changed to: nothing, a way out of the folder, a NUL, an address of nothing.</summary>
    static readonly string[] Texts = ["\"\"", "\"../../x\"", "\"a\\u0000b\"", "\"9999/9999\"", "\"0/0\"", "null", "0"];

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex Number { get; }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex Text { get; }

    /// <summary>A copy of the bundle with one entry damaged, and a few words that say how.</summary>
    public static (byte[] Bundle, string How) Of(byte[] bundle, Random random)
    {
        var bytes = new MemoryStream();
        bytes.Write(bundle);
        string how;
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Update))
        {
            var entry = random.GetItems(zip.Entries.ToArray(), 1)[0];
            byte[] before;
            using (var reading = entry.Open())
            {
                var copy = new MemoryStream();
                reading.CopyTo(copy);
                before = copy.ToArray();
            }
            var (after, change) = entry.Name.EndsWith(".ogg") ? Bytes(before, random) : Words(before, random);
            how = $"{entry.FullName}: {change}";
            using var writing = entry.Open();
            writing.SetLength(0);
            writing.Write(after);
        }
        return (bytes.ToArray(), how);
    }

    static (byte[], string) Bytes(byte[] before, Random random)
    {
        var after = before.ToArray();
        var place = random.Next(after.Length);
        after[place] = (byte)random.Next(256);
        return (random.Next(4) == 0 ? after[..place] : after, $"byte {place}");
    }

    static (byte[], string) Words(byte[] before, Random random)
    {
        var text = Encoding.UTF8.GetString(before);
        var (after, how) = random.Next(7) switch
        {
            0 or 1 => Replace(text, Number, Numbers, random),
            2 => Replace(text, Text, Texts, random),
            3 => Cut(text, random),
            4 => Doubled(text, random),
            5 => Nested(text, random),
            _ => (text[..random.Next(text.Length)], "cut short"),
        };
        return (Encoding.UTF8.GetBytes(after), how);
    }

    static (string, string) Replace(string text, Regex kind, string[] choices, Random random)
    {
        var found = kind.Matches(text);
        if (found.Count == 0)
            return Cut(text, random);
        var match = found[random.Next(found.Count)];
        var choice = random.GetItems(choices, 1)[0];
        return (text[..match.Index] + choice + text[(match.Index + match.Length)..], $"{match.Value} became {choice}");
    }

    static (string, string) Cut(string text, Random random)
    {
        var (start, length) = Span(text, random);
        return (text.Remove(start, length), $"{length} characters cut at {start}");
    }

    static (string, string) Doubled(string text, Random random)
    {
        var (start, length) = Span(text, random);
        return (text.Insert(start, text.Substring(start, length)), $"{length} characters doubled at {start}");
    }

    /// <summary>Deep nesting, in the syntax of the entry.</summary>
    static (string, string) Nested(string text, Random random)
    {
        var depth = random.Next(1, 200_000);
        var (open, close) = text.StartsWith('<') ? ("<g>", "</g>") : ("[", "]");
        var place = text.IndexOf(open == "<g>" ? "<path" : ":[", StringComparison.Ordinal);
        if (place < 0)
            return Cut(text, random);
        place += open == "[" ? 1 : 0;
        var nesting = string.Concat(Enumerable.Repeat(open, depth)) + string.Concat(Enumerable.Repeat(close, depth));
        return (text.Insert(place, nesting), $"nested {depth} deep at {place}");
    }

    static (int Start, int Length) Span(string text, Random random)
    {
        var start = random.Next(text.Length);
        return (start, random.Next(Math.Min(200, text.Length - start) + 1));
    }
}
