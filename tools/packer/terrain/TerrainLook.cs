namespace Toyvara.Recipes;

/// <summary>All the art of one world's ground and water.</summary>
public sealed record TerrainLook
{
    public required Texture Soil { get; init; }
    public required GroundStyle Style { get; init; }

    /// <summary>What is seen at the back of caves and tunnels.</summary>
    public required Texture CaveWall { get; init; }

    public required GroundStyle CaveStyle { get; init; }

    /// <summary>White and grey, for <see cref="WaterColour"/> to tint.</summary>
    public required Texture Water { get; init; }

    public required Color WaterColour { get; init; }
    public required Color DeepWaterTint { get; init; }
    public Sprite? WaterEdge { get; init; }

    /// <summary>The friction and bounce of the ground.</summary>
    public ContactMaterial? Material { get; init; }

    /// <summary>Things that lie in the soil.</summary>
    public Sprite[] Buried { get; init; } = [];

    /// <summary>Small things that stand in the grass.</summary>
    public Sprite[] Undergrowth { get; init; } = [];
}
