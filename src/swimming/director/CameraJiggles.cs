namespace QuilbyPellix.Game;

/// <summary>One shake of the camera: when it began, how hard, and how long in units of the standard shake.</summary>
public sealed record CameraJiggles(float timeShook, float power, float duration);
