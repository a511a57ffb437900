using System.IO.Compression;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>Reads the <see cref="BundleFormat"/>, trusting none of it.</summary>
sealed class BundleReader(ZipArchive zip, ContentTypes types)
{
    readonly BundleContents contents = new();
    readonly Dictionary<string, object> items = [];
    readonly Dictionary<string, ContentFile> files = [];
    readonly List<(string Entry, object Owner, JsonElement Fields)> unread = [];
    long bytesRead;

    public static BundleContents Read(string path, ContentTypes types)
    {
        using var zip = ZipFile.OpenRead(path);
        return new BundleReader(zip, types).ReadAll();
    }

    public object ItemAt(string address) =>
        items.GetValueOrDefault(address) ?? throw new ContentException($"refers to {address}, where there is nothing.");

    public Asset AssetAt(int number) =>
        contents.Assets.ElementAtOrDefault(number) ?? throw new ContentException($"asset {number} is missing.");

    public ContentFile FileAt(string entry)
    {
        if (!files.TryGetValue(entry, out var file))
            files[entry] = file = new ContentFile(entry, ContentException.Within(entry, () => ReadEntry(entry)));
        return file;
    }

    // Everything is made before any field is read, since fields refer forwards as well as back.
    BundleContents ReadAll()
    {
        var treeEntries = ContentException.Within(BundleFormat.Manifest, ReadManifest);
        foreach (var (number, entry) in treeEntries.Index())
            ContentException.Within(entry, () => ReadTree(number, entry));
        foreach (var (entry, owner, fields) in unread)
        {
            // The place is named only when something goes wrong: there are thousands of these.
            try
            {
                Shape.Read(fields, owner, this);
            }
            catch (Exception error)
            {
                throw ContentException.At($"{entry}: {owner}", error);
            }
        }
        return contents;
    }

    List<string> ReadManifest()
    {
        var manifest = JsonElement.Parse(ReadEntry(BundleFormat.Manifest));
        foreach (var asset in Key(manifest, "assets").EnumerateArray())
            contents.Assets.Add(Create<Asset>(asset, BundleFormat.Manifest));
        return [.. Key(manifest, "trees").EnumerateArray().Select(entry => entry.ToString())];
    }

    void ReadTree(int number, string entry)
    {
        var objects = new List<SceneObject>();
        foreach (var json in Key(JsonElement.Parse(ReadEntry(entry)), "objects").EnumerateArray())
            objects.Add(ReadObject(json, entry, objects));
        if (objects is not [Template root, ..])
            throw new ContentException("holds no objects.");

        foreach (var (address, item) in BundleFormat.Addresses(number, objects))
            items.Add(address, item);
        if (entry.StartsWith(BundleFormat.SceneFolder))
            contents.Scenes.Add(root.Name, root);
        else
            contents.Templates.Add(root);
    }

    SceneObject ReadObject(JsonElement json, string entry, List<SceneObject> earlier)
    {
        var name = Key(json, "name").ToString();
        var member = earlier.Count == 0 ? new Template(name) : SceneObject.Create(name, ParentOf(json, earlier));
        unread.Add((entry, member, Key(json, "fields")));
        unread.Add((entry, member.Transform, Key(json, "transform")));
        foreach (var component in Key(json, "components").EnumerateArray())
            member.Add(Create<Component>(component, entry));
        return member;
    }

    static SceneObject ParentOf(JsonElement json, List<SceneObject> earlier)
    {
        var parent = earlier.ElementAtOrDefault(Key(json, "parent").GetInt32())
            ?? throw new ContentException("an object's parent is missing.");
        var depth = 0;
        for (var above = parent; above != null; above = above.Parent)
            depth++;
        return depth < BundleFormat.MostTreeDepth ? parent : throw new ContentException("objects are nested too deep.");
    }

    T Create<T>(JsonElement json, string entry)
        where T : class
    {
        var created = types.Create<T>(Key(json, "type").ToString());
        unread.Add((entry, created, Key(json, "fields")));
        return created;
    }

    byte[] ReadEntry(string name)
    {
        var entry = zip.GetEntry(name) ?? throw new ContentException("is missing.");
        bytesRead += entry.Length;
        if (entry.Length > BundleFormat.MostEntryBytes || bytesRead > BundleFormat.MostBundleBytes)
            throw new ContentException("is too large.");

        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return Checksum.Crc32(bytes) == entry.Crc32 ? bytes : throw new ContentException("is damaged.");
    }

    static JsonElement Key(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) ? value : throw new ContentException($"\"{key}\" is missing.");
}
