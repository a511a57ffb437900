namespace PilboVudavo.Game;

/// <summary>What an entity last found of the water around it.</summary>
/// <param name="inWater">Some of it is wet.</param>
/// <param name="flowForce">The current, in units a second squared.</param>
public readonly record struct WeatherInfo(bool inWater, Vector2 flowForce);
