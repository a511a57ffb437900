namespace Toyvara.Recipes;

/// <summary>The words with which a recipe makes clips and plays them.</summary>
public static class VideoWords
{
    /// <summary>The file <c>art/NAME.svg</c>, to make a clip or a sprite of, whole or in part.</summary>
    public static Drawing Drawing(this Bundle bundle, string name) => new(bundle, bundle.File($"art/{name}.svg"));

    /// <summary>A player that waits to be told what to do.</summary>
    public static VideoPlayer Video(this SceneObject target, VideoClip? clip = null) =>
        target.Add(new VideoPlayer { Clip = clip });
}
