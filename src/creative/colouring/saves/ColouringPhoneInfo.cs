namespace ColouringGame;

/// <summary>The shape of the screen and the size of the board when the paintings were last saved.</summary>
public sealed class ColouringPhoneInfo
{
    public float aspect;
    public int oldH;
    public int oldW;
}
