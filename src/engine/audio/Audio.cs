namespace Toyvara.Engine;

/// <summary>The current world's listener, who stands at the main camera.</summary>
public static class Audio
{
    /// <summary>How loud everything in this world is, from 0 to 1. Sounds play on unheard at 0.</summary>
    public static float Volume
    {
        get => World.Current.State<Soundscape>().Volume;
        set => World.Current.State<Soundscape>().Volume = Maths.Clamp01(value);
    }
}
