namespace ColouringGame;

/// <summary>The shape of the screen and the size of the board when the paintings were last saved.</summary>
public sealed class ColouringPhoneInfo : ISaveRecord<ColouringPhoneInfo>
{
    public float aspect;
    public int oldH;
    public int oldW;

    public static SaveSchema<ColouringPhoneInfo> Schema { get; } =
        new SaveSchema<ColouringPhoneInfo>()
            .Count(screen => screen.aspect)
            .Count(screen => screen.oldH)
            .Count(screen => screen.oldW);
}
