namespace Toyvara.Recipes;

/// <summary>The words with which a recipe fetches sounds.</summary>
public static class SoundWords
{
    /// <summary>The clip <c>sounds/NAME.ogg</c>. The name may begin with a folder, which the clip's own name lacks.</summary>
    public static SoundClip Sound(this Bundle bundle, string name)
    {
        var file = bundle.File($"sounds/{name}.ogg");
        return bundle.Once(() => new SoundClip { Name = Path.GetFileName(name), file = file }, file.Name);
    }

    /// <summary>The clips <c>NAME-1</c>, <c>NAME-2</c> and so on.</summary>
    public static List<SoundClip> Sounds(this Bundle bundle, string name, int count, int first = 1) =>
        [.. Enumerable.Range(first, count).Select(number => bundle.Sound($"{name}-{number}"))];

    /// <summary>The source repeats its clip; unless <paramref name="atOnce"/> is false, from the moment it appears.</summary>
    public static SoundSource Looping(this SoundSource source, bool atOnce = true)
    {
        (source.loop, source.playsOnEnable) = (true, atOnce);
        return source;
    }
}
