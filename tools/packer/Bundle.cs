using System.Runtime.CompilerServices;

namespace Toyvara.Recipes;

/// <summary>
/// A bundle in the making, seen from one folder of <c>content/</c>. Whatever its scenes lead to is packed, and
/// nothing else.
/// </summary>
public sealed class Bundle
{
    readonly string contentRoot;
    readonly string folder;
    readonly Dictionary<object, object> shared;

    public Bundle(string contentRoot, string folder = "")
        : this(contentRoot, folder, new BundleContents(), []) { }

    Bundle(string contentRoot, string folder, BundleContents contents, Dictionary<object, object> shared) =>
        (this.contentRoot, this.folder, Contents, this.shared) = (contentRoot, folder, contents, shared);

    public BundleContents Contents { get; }

    /// <summary>The same bundle, taking its art and sounds from <c>content/common</c>.</summary>
    public Bundle Common => From("common");

    /// <summary>The same bundle, taking its art and sounds from another folder of <c>content/</c>.</summary>
    public Bundle From(string otherFolder) => new(contentRoot, otherFolder, Contents, shared);

    /// <summary>A new scene. The children that it is given are its root objects.</summary>
    public SceneObject Scene(string name)
    {
        var scene = new Template(name);
        return Contents.Scenes.TryAdd(name, new(scene))
            ? scene
            : throw new ContentException($"Two scenes are called {name}.");
    }

    public Template Template(string name) => new(name);

    /// <summary>Packs an asset that no scene refers to, for code that asks for it by name.</summary>
    public void Include(Asset asset) => Contents.Assets.Add(asset);

    /// <summary>The picture <c>art/NAME.svg</c> as a sprite.</summary>
    /// <param name="pivot">From (0, 0) at the bottom left to (1, 1) at the top right; the centre by default.</param>
    public Sprite Art(string name, Vector2? pivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        Once(
            () =>
                new Sprite
                {
                    Name = name,
                    texture = Texture(name),
                    pivot = pivot ?? new Vector2(0.5f),
                    pixelsPerUnit = pixelsPerUnit,
                },
            (folder, name, pivot, pixelsPerUnit)
        );

    /// <summary>
    /// The picture <c>art/NAME.svg</c>, drawn in white and greys to be tinted, with the tint laid into its colours.
    /// It shows what the picture shows times the tint, but is drawn as it is: in plain memory a picture times a tint
    /// costs a third as much again as the picture alone, or more.
    /// </summary>
    public Sprite TintedArt(string name, Color tint) =>
        Once(
            () =>
            {
                var file = File($"art/{name}.svg");
                var tinted = new ContentFile(
                    file.Name.Replace(".svg", $"-{TintedSvg.Name(tint)}.svg"),
                    TintedSvg.Of(file.Bytes, tint, file.Name)
                );
                return new Sprite
                {
                    Name = name,
                    texture = new ArtTexture { Name = $"{name}-{TintedSvg.Name(tint)}", file = tinted },
                    pivot = new Vector2(0.5f),
                };
            },
            (folder, name, tint)
        );

    /// <summary>The picture <c>art/NAME.svg</c> as a bare texture.</summary>
    public ArtTexture Texture(string name) =>
        Once(() => new ArtTexture { Name = name, file = File($"art/{name}.svg") }, (folder, name));

    /// <summary>Any file of this folder.</summary>
    public ContentFile File(string path)
    {
        var name = Path.Join(folder, path).Replace('\\', '/');
        var fullPath = Path.Combine(contentRoot, name);
        return System.IO.File.Exists(fullPath)
            ? new ContentFile(name, System.IO.File.ReadAllBytes(fullPath))
            : throw new ContentException($"content/{name} is missing.");
    }

    /// <summary>Makes a thing the first time the calling method asks with this key, and gives the same one after.</summary>
    public T Once<T>(
        Func<T> make,
        object? key = null,
        [CallerFilePath] string callerFile = "",
        [CallerLineNumber] int callerLine = 0
    )
        where T : class
    {
        var identity = (callerFile, callerLine, key);
        if (!shared.TryGetValue(identity, out var made))
            shared[identity] = made = make();
        return (T)made;
    }
}
