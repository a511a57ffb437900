/// <summary>
/// Relies on its closing animation to call ResetPoint, without which the board never counts it as
/// closed.
/// </summary>
public sealed class ClamController : CountableAnimObject;
