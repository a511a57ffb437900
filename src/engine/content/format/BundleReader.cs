using System.IO.Compression;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>
/// Reads the <see cref="BundleFormat"/>, trusting none of it. The assets and templates are read at once, each scene
/// when it is first wanted, and the bundle stays open for that until it is closed.
/// </summary>
sealed class BundleReader(string path, ZipArchive zip, ContentTypes types) : IDisposable
{
    const string TreeExtension = ".json";

    /// <summary>Scenes are read one at a time: they share the list of addresses, and of the fields still to read.</summary>
    readonly Lock reading = new();

    /// <summary>Guards the closing, which waits for no scene: the one being read closes the file when it is done.</summary>
    readonly Lock closing = new();
    bool isClosed;
    bool isReadingScene;

    readonly BundleContents contents = new();
    readonly Dictionary<string, object> items = [];
    readonly Dictionary<string, ContentFile> files = [];
    readonly List<(string Entry, object Owner, JsonElement Fields)> unread = [];
    int fieldsRead;
    long bytesRead;

    /// <param name="assetsAreRead">Is told as soon as the assets can load, while the templates are still being read.</param>
    public static BundleContents Read(string path, ContentTypes types, Action<BundleContents>? assetsAreRead = null)
    {
        var zip = new ZipArchive(Files.OpenRead(path), ZipArchiveMode.Read);
        var reader = new BundleReader(path, zip, types);
        try
        {
            return reader.ReadAll(assetsAreRead);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        lock (closing)
        {
            isClosed = true;
            if (!isReadingScene)
                zip.Dispose();
        }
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

    BundleContents ReadAll(Action<BundleContents>? assetsAreRead)
    {
        var treeEntries = ContentException.Within(BundleFormat.Manifest, ReadManifest);
        var assetFields = unread.Count;
        foreach (var (number, entry) in treeEntries.Index())
        {
            if (entry.StartsWith(BundleFormat.SceneFolder, StringComparison.Ordinal))
                ContentException.Within(entry, () => AddScene(number, entry));
            else
                ContentException.Within(entry, () => contents.Templates.Add(ReadTree(number, entry, ReadEntry(entry))));
        }

        // An asset may refer to a template, so the assets' fields are read once every template is made.
        ReadFields(upTo: assetFields);
        assetsAreRead?.Invoke(contents);
        ReadFields();
        contents.Source = this;
        return contents;
    }

    /// <summary>
    /// A scene's bytes are checked now, and read when it is first opened. Nothing outside a scene can refer into it, so
    /// it can be read after the rest.
    /// </summary>
    void AddScene(int number, string entry)
    {
        var name = entry[BundleFormat.SceneFolder.Length..];
        name = name.EndsWith(TreeExtension, StringComparison.Ordinal) ? name[..^TreeExtension.Length] : "";
        if (name.Length == 0)
            throw new ContentException("is not named as a scene.");
        var bytes = ReadEntry(entry);
        if (!contents.Scenes.TryAdd(name, new(() => ReadScene(number, entry, name, bytes))))
            throw new ContentException($"is a second scene called {name}.");
    }

    Template ReadScene(int number, string entry, string name, byte[] bytes)
    {
        lock (reading)
        {
            StartReadingScene();
            try
            {
                return ContentException.Within(path, () =>
                {
                    var root = ContentException.Within(entry, () => ReadTree(number, entry, bytes));
                    ReadFields();
                    return root.Name == name
                        ? root
                        : throw new ContentException($"{entry}: its scene is called {root.Name}.");
                });
            }
            finally
            {
                StopReadingScene();
            }
        }
    }

    void StartReadingScene()
    {
        lock (closing)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            isReadingScene = true;
        }
    }

    /// <summary>A scene that failed leaves none of its fields for the next one.</summary>
    void StopReadingScene()
    {
        unread.Clear();
        fieldsRead = 0;
        lock (closing)
        {
            isReadingScene = false;
            if (isClosed)
                zip.Dispose();
        }
    }

    /// <summary>Reads the fields still unread, in order. Everything is made first, since fields refer forwards as well as back.</summary>
    void ReadFields(int? upTo = null)
    {
        var end = upTo ?? unread.Count;
        for (; fieldsRead < end; fieldsRead++)
        {
            var (entry, owner, fields) = unread[fieldsRead];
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
        if (fieldsRead == unread.Count)
        {
            unread.Clear();
            fieldsRead = 0;
        }
    }

    List<string> ReadManifest()
    {
        var manifest = JsonElement.Parse(ReadEntry(BundleFormat.Manifest));
        foreach (var asset in Key(manifest, "assets").EnumerateArray())
            contents.Assets.Add(Create<Asset>(asset, BundleFormat.Manifest));
        return [.. Key(manifest, "trees").EnumerateArray().Select(entry => entry.ToString())];
    }

    Template ReadTree(int number, string entry, byte[] bytes)
    {
        var objects = new List<SceneObject>();
        foreach (var json in Key(JsonElement.Parse(bytes), "objects").EnumerateArray())
            objects.Add(ReadObject(json, entry, objects));
        if (objects is not [Template root, ..])
            throw new ContentException("holds no objects.");

        foreach (var (address, item) in BundleFormat.Addresses(number, objects))
            items.Add(address, item);
        return root;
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
