namespace PilboVudavo.Game;

/// <summary>The wobble of a food's picture, on the counter and in the menus. Its phase runs from 0 to 1.</summary>
static class FoodJiggle
{
    const float MostDegrees = 45;
    const float MostSqueeze = 0.4f;

    public static float Turn(float phase, float strength) => strength * MostDegrees * Maths.SinPi(3 * phase);

    public static float Size(float phase, float strength) => 1 - strength * MostSqueeze * Maths.SinPi(2 * phase);
}
