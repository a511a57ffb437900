namespace Toyvara.Engine;

/// <summary>What one kind of ground looks like. An edging repeats sideways, with its pivot on the ground line.</summary>
public sealed class GroundStyle : Asset
{
    /// <summary>The units after which the soil's texture repeats.</summary>
    public float soilSize = 8;

    /// <summary>The edging of whatever faces up.</summary>
    public Sprite? grass;

    /// <summary>Rounds off each end of the grass.</summary>
    public Sprite? grassCap;

    /// <summary>The edging of walls, roofs and bare floors.</summary>
    public Sprite? rock;

    /// <summary>Covers each corner of the rock.</summary>
    public Sprite? rockCap;

    public Color rockTint = Color.White;

    /// <summary>The steepest slope that grass grows on, in degrees.</summary>
    public float steepestGrass = 58;

    /// <summary>Multiplies the soil that lies <see cref="shadeDepth"/> or further from any grass.</summary>
    public Color deepTint = Color.White;

    public float shadeDepth = 14;

    /// <summary>The tint of whatever lies this far from the nearest grass.</summary>
    public Color ShadeAt(float depth)
    {
        var share = Maths.Clamp01(depth / shadeDepth);
        return Maths.Lerp(Color.White, deepTint, share * (2 - share));
    }
}
