using VideoCompositor;

namespace MemoryGame;

/// <summary>The pictures and the look of a pack of memory cards.</summary>
public sealed class MemoryScheme : Component
{
    /// <summary>The card whose <see cref="ColourIndex"/> is the theme.</summary>
    public Template cardTemplate;

    /// <summary>At least as many as the largest deal has pairs.</summary>
    public List<VideoContainer> cardTypes = [];
}
