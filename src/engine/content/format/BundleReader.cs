using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>Reads the <see cref="BundleFormat"/>, trusting none of it.</summary>
sealed class BundleReader(ZipArchive zip, ContentTypes types)
{
    /// <summary>How many threads inflate files ahead of their turn, each with the zip open on its own.</summary>
    const int Inflaters = 4;

    readonly BundleContents contents = new();
    readonly Dictionary<string, object> items = [];
    readonly Dictionary<string, ContentFile> files = [];
    readonly List<Unread> unread = [];
    readonly ConcurrentDictionary<string, byte[]> inflatedAhead = new();
    long bytesRead;
    volatile bool isDone;

    /// <summary>Reads a bundle and decodes its assets.</summary>
    public static BundleContents Read(string path, ContentTypes types, LoadSettings settings)
    {
        using var zip = ZipFile.OpenRead(path);
        var reader = new BundleReader(zip, types);
        var inflating = reader.InflateFilesAhead(path);
        try
        {
            return reader.ReadAll(settings);
        }
        finally
        {
            reader.isDone = true;
            Task.WaitAll(inflating);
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

    // Everything is made before any field is read, since fields refer forwards as well as back. The assets are
    // decoded while the trees' fields are read, which neither depends on the other. A bundle that fails in its fields
    // reports that, as it would had nothing been decoded yet.
    BundleContents ReadAll(LoadSettings settings)
    {
        var treeEntries = ContentException.Within(BundleFormat.Manifest, ReadManifest);
        var assetFields = unread.Count;
        ReadTrees(treeEntries);
        _ = Task.Run(() => Shape.Prepare(unread.Select(item => item.Owner.GetType()).Distinct().ToList()));
        ReadFields(0, assetFields);
        var decoding = Task.Run(() => contents.LoadAssets(settings));
        try
        {
            ReadFields(assetFields, unread.Count);
        }
        catch (Exception)
        {
            try
            {
                decoding.Wait();
                contents.UnloadAssets();
            }
            catch (AggregateException)
            {
                // Decoding has freed what it made, and its own failure is not the first.
            }
            throw;
        }
        decoding.GetAwaiter().GetResult();
        return contents;
    }

    void ReadFields(int from, int to)
    {
        for (var index = from; index < to; index++)
        {
            var (entry, owner, fields) = unread[index];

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
    }

    List<string> ReadManifest()
    {
        var manifest = JsonElement.Parse(ReadEntry(BundleFormat.Manifest));
        foreach (var asset in Key(manifest, "assets").EnumerateArray())
            contents.Assets.Add(Create<Asset>(asset, BundleFormat.Manifest, unread));
        return [.. Key(manifest, "trees").EnumerateArray().Select(entry => entry.ToString())];
    }

    /// <summary>
    /// The zip gives up one entry at a time, so the trees are taken from it in turn, and then parsed side by side. The
    /// first tree that fails is the one reported, as though they had been read one after another.
    /// </summary>
    void ReadTrees(List<string> entries)
    {
        var trees = entries.Select(entry => new Tree(entry)).ToArray();
        foreach (var tree in trees)
            tree.Attempt(() => tree.Bytes = ReadEntry(tree.Entry));
        Parallel.ForEach(trees, tree =>
        {
            if (tree.Failure == null)
                tree.Attempt(() => ParseTree(tree));
        });
        foreach (var (number, tree) in trees.Index())
        {
            if (tree.Failure != null)
                throw ContentException.At(tree.Entry, tree.Failure);
            ContentException.Within(tree.Entry, () => AddTree(number, tree));
        }
    }

    void ParseTree(Tree tree)
    {
        foreach (var json in Key(JsonElement.Parse(tree.Bytes), "objects").EnumerateArray())
            tree.Objects.Add(ReadObject(json, tree));
        tree.Bytes = [];
        if (tree.Objects is not [Template, ..])
            throw new ContentException("holds no objects.");
    }

    void AddTree(int number, Tree tree)
    {
        foreach (var (address, item) in BundleFormat.Addresses(number, tree.Objects))
            items.Add(address, item);
        var root = (Template)tree.Objects[0];
        if (tree.Entry.StartsWith(BundleFormat.SceneFolder))
            contents.Scenes.Add(root.Name, root);
        else
            contents.Templates.Add(root);
        unread.AddRange(tree.Unread);
    }

    SceneObject ReadObject(JsonElement json, Tree tree)
    {
        var name = Key(json, "name").ToString();
        var earlier = tree.Objects;
        var member = earlier.Count == 0 ? new Template(name) : SceneObject.Create(name, ParentOf(json, earlier));
        tree.Unread.Add(new(tree.Entry, member, Key(json, "fields")));
        tree.Unread.Add(new(tree.Entry, member.Transform, Key(json, "transform")));
        foreach (var component in Key(json, "components").EnumerateArray())
            member.Add(Create<Component>(component, tree.Entry, tree.Unread));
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

    T Create<T>(JsonElement json, string entry, List<Unread> fieldsToRead)
        where T : class
    {
        var created = types.Create<T>(Key(json, "type").ToString());
        fieldsToRead.Add(new(entry, created, Key(json, "fields")));
        return created;
    }

    byte[] ReadEntry(string name)
    {
        var entry = zip.GetEntry(name) ?? throw new ContentException("is missing.");
        bytesRead += entry.Length;
        if (entry.Length > BundleFormat.MostEntryBytes || bytesRead > BundleFormat.MostBundleBytes)
            throw new ContentException("is too large.");

        if (inflatedAhead.TryRemove(name, out var ready))
            return ready;
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return Checksum.Crc32(bytes) == entry.Crc32 ? bytes : throw new ContentException("is damaged.");
    }

    /// <summary>
    /// Inflates the files while the trees are read, on threads of their own, as far as the limits allow. What comes
    /// out whole and sound waits for its turn; anything else is read again in turn, and fails there as it would have.
    /// </summary>
    Task[] InflateFilesAhead(string path)
    {
        var groups = new List<string>[Inflaters];
        var sizes = new long[Inflaters];
        for (var group = 0; group < Inflaters; group++)
            groups[group] = [];
        var total = 0L;
        foreach (var entry in zip.Entries)
        {
            if (!entry.FullName.StartsWith(BundleFormat.FileFolder) || entry.Length > BundleFormat.MostEntryBytes)
                continue;
            total += entry.Length;
            if (total > BundleFormat.MostBundleBytes)
                break;
            var lightest = Array.IndexOf(sizes, sizes.Min());
            groups[lightest].Add(entry.FullName);
            sizes[lightest] += entry.Length;
        }
        return [.. groups.Where(group => group.Count > 0).Select(group => Task.Run(() => InflateAhead(path, group)))];
    }

    void InflateAhead(string path, List<string> names)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            foreach (var name in names)
            {
                if (isDone)
                    return;
                if (zip.GetEntry(name) is not { } entry || entry.Length > BundleFormat.MostEntryBytes)
                    continue;
                var bytes = new byte[entry.Length];
                using (var stream = entry.Open())
                    stream.ReadExactly(bytes);
                if (Checksum.Crc32(bytes) == entry.Crc32)
                    inflatedAhead.TryAdd(name, bytes);
            }
        }
        catch (Exception)
        {
            // Whatever is wrong is found again when the entry's turn comes.
        }
    }

    static JsonElement Key(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) ? value : throw new ContentException($"\"{key}\" is missing.");

    /// <summary>The fields of something made, still to be read into it.</summary>
    readonly record struct Unread(string Entry, object Owner, JsonElement Fields);

    /// <summary>A tree on its way in, or what stopped it.</summary>
    sealed class Tree(string entry)
    {
        public string Entry => entry;
        public byte[] Bytes { get; set; } = [];
        public List<SceneObject> Objects { get; } = [];
        public List<Unread> Unread { get; } = [];
        public Exception? Failure { get; private set; }

        public void Attempt(Action step)
        {
            try
            {
                step();
            }
            catch (Exception error)
            {
                Failure = error;
            }
        }
    }
}
