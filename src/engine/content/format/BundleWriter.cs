/*
 * Packs scenes into a zip held in memory, following references outwards until nothing new turns
 * up. WriteAll numbers the trees and assets it is given, then writes them one by one. As fields
 * are written, Shape and the codecs call back into AddressOf, NumberOf and Store, which can
 * lengthen the lists that WriteAll is working through. The manifest and the stored files go in
 * last, once those lists have stopped growing.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Toyvara.Engine;

/// <summary>Writes scenes, and every template, asset and file that they lead to, in the <see cref="BundleFormat"/>.</summary>
public sealed class BundleWriter
{
    /// <summary>The same content gives the same bytes.</summary>
    static readonly DateTimeOffset EntryDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly ZipArchive zip;
    readonly List<(SceneObject Root, string Entry)> trees = [];
    readonly List<Asset> assets = [];
    readonly Dictionary<object, string> addresses = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, byte[]> files = [];
    readonly HashSet<SceneObject> scenes = [];
    /// <summary>
    /// Null while an asset is being written, so that an asset cannot refer to anything in a scene.
    /// </summary>
    SceneObject? treeBeingWritten;

    BundleWriter(ZipArchive zip) => this.zip = zip;

    internal Utf8JsonWriter Json { get; private set; }

    public static byte[] Write(BundleContents contents)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
            new BundleWriter(zip).WriteAll(contents);
        return bytes.ToArray();
    }

    internal string AddressOf(object item)
    {
        var root = ((item as Transform)?.SceneObject ?? ((SceneItem)item).Owner)?.Root;
        if (root == null)
            throw new ContentException($"refers to a {item.GetType().Name} that was never added to an object.");
        // An item in a scene can be named from within that scene alone, because each scene is read
        // apart from the rest. Its root object cannot be named even there.
        if (scenes.Contains(root) && (root != treeBeingWritten || root == item))
            throw new ContentException($"refers to {item}, which is in another scene.");
        // An unknown root becomes a template. Its addresses are registered before it is written,
        // so templates that refer to each other do not go round for ever.
        if (!addresses.ContainsKey(root))
            AddTemplate(root);
        return addresses.GetValueOrDefault(item) ?? throw new ContentException($"refers to {item}, which was removed.");
    }

    internal int NumberOf(Asset asset)
    {
        if (!assets.Contains(asset))
            assets.Add(asset);
        return assets.IndexOf(asset);
    }

    internal string Store(ContentFile file)
    {
        var entry = BundleFormat.FileFolder + file.Name;
        if (!files.TryAdd(entry, file.Bytes) && !files[entry].AsSpan().SequenceEqual(file.Bytes))
            throw new ContentException($"two different files are called {file.Name}.");
        return entry;
    }

    void WriteAll(BundleContents contents)
    {
        // The scenes are all known before anything is written, or AddressOf would let one refer
        // into another. Taking each Value also reads any scene not yet opened.
        scenes.UnionWith(contents.Scenes.Values.Select(scene => scene.Value));
        foreach (var (name, scene) in contents.Scenes)
            AddTree(scene.Value, $"{BundleFormat.SceneFolder}{name}.json");
        contents.Templates.ForEach(AddTemplate);
        contents.Assets.ForEach(asset => NumberOf(asset));

        // Writing a tree or an asset can bring more of either to light.
        var writtenAssets = new List<byte[]>();
        // Trees are looked at again after each asset. With two trees written, an asset that names
        // a new template makes a third, which is written on the next turn. The loop ends because
        // no root or asset is listed twice.
        for (var nextTree = 0; nextTree < trees.Count || writtenAssets.Count < assets.Count; )
        {
            treeBeingWritten = nextTree < trees.Count ? trees[nextTree].Root : null;
            if (treeBeingWritten is { } tree)
                AddEntry(trees[nextTree++].Entry, ToJson(() => WriteTree(tree)));
            else
                writtenAssets.Add(ToJson(() => WriteTyped(assets[writtenAssets.Count])));
        }

        AddEntry(BundleFormat.Manifest, ToJson(() => WriteManifest(writtenAssets)));
        foreach (var (entry, bytes) in files)
            AddEntry(entry, bytes);
    }

    /// <summary>
    /// The number keeps templates of the same name apart: after two scenes, a first template called
    /// Ball is stored as 2-Ball.json.
    /// </summary>
    void AddTemplate(SceneObject root) => AddTree(root, $"{BundleFormat.TemplateFolder}{trees.Count}-{root.Name}.json");

    void AddTree(SceneObject root, string entry)
    {
        // Count is still the number that this tree is about to get. The reader makes the same
        // addresses from the tree's place in the manifest, so the two must agree.
        foreach (var (address, item) in BundleFormat.Addresses(trees.Count, root.SelfAndDescendants()))
            addresses.Add(item, address);
        trees.Add((root, entry));
    }

    void WriteManifest(List<byte[]> writtenAssets)
    {
        Json.WriteStartObject();
        WriteList("trees", trees, tree => Json.WriteStringValue(tree.Entry));
        WriteList("assets", writtenAssets, asset => Json.WriteRawValue(asset));
        Json.WriteEndObject();
    }

    void WriteTree(SceneObject root)
    {
        var objects = root.SelfAndDescendants();
        Json.WriteStartObject();
        // The root's parent is not in the list, so it is stored as -1, which the reader does not
        // look at. Other parents must be listed before their children, since the reader searches
        // only the objects already read.
        WriteList("objects", objects, member => WriteObject(member, objects.IndexOf(member.Parent!)));
        Json.WriteEndObject();
    }

    void WriteObject(SceneObject member, int parent)
    {
        Json.WriteStartObject();
        Json.WriteString("name", member.Name);
        Json.WriteNumber("parent", parent);
        WriteFields("fields", member);
        WriteFields("transform", member.Transform);
        WriteList("components", member.ComponentList, WriteTyped);
        Json.WriteEndObject();
    }

    void WriteTyped(object item)
    {
        Json.WriteStartObject();
        Json.WriteString("type", item.GetType().FullName);
        WriteFields("fields", item);
        Json.WriteEndObject();
    }

    void WriteFields(string key, object owner)
    {
        Json.WritePropertyName(key);
        ContentException.Within($"{owner}", () => Shape.Write(owner, this));
    }

    void WriteList<T>(string key, List<T> items, Action<T> write)
    {
        Json.WriteStartArray(key);
        items.ForEach(write);
        Json.WriteEndArray();
    }

    byte[] ToJson(Action write)
    {
        using var bytes = new MemoryStream();
        // Disposing the writer flushes it, which has to happen before the bytes are taken.
        using (Json = new Utf8JsonWriter(bytes))
            write();
        return bytes.ToArray();
    }

    void AddEntry(string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
        entry.LastWriteTime = EntryDate;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
