namespace Toyvara.Engine;

/// <param name="Channels">1 or 2.</param>
/// <param name="Rate">Samples a second.</param>
/// <param name="Length">Samples in each channel.</param>
readonly record struct SoundFormat(int Channels, int Rate, int Length);
