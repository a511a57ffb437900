namespace Hobbick.Builder;

/// <summary>An icon that offers a paint. It keeps its own picture, which is tinted.</summary>
public sealed class PartColourSelectable : PartSelectable
{
    public Image tintToCol;

    public override void SetupStart() => SetupScale();
}
