namespace Toyvara.Desktop.Tests;

public sealed class MouseTranslatorTests
{
    static readonly Vector2 Arrow = new(577.5f, 612);

    /// <summary>
    /// Two clicks as SDL hands them on: the second begins <paramref name="gap"/> seconds after the first's release,
    /// <paramref name="apart"/> pixels to the right. A click copied at once where it was is one click; a second click
    /// that any hand could make is its own.
    /// </summary>
    [Theory]
    [InlineData(0.0001, 0, 1)]
    [InlineData(0.0045, 0, 1)]
    [InlineData(0.08, 0, 2)]
    [InlineData(0.0001, 40, 2)]
    public void A_click_that_SDL_hands_on_twice_at_once_is_one_press(double gap, float apart, int presses)
    {
        var mouse = new MouseTranslator();
        var heard = new List<WindowEvent>();
        mouse.Enter();
        mouse.Move(Arrow, heard);
        mouse.Press(Arrow, 10, heard);
        mouse.Release(Arrow, 10.0001, heard);
        var second = Arrow + new Vector2(apart, 0);
        mouse.Press(second, 10.0001 + gap, heard);
        mouse.Release(second, 10.0002 + gap, heard);

        Assert.Equal(presses, heard.Count(happening => happening.Kind == WindowEventKind.Press));
        Assert.Equal(presses, heard.Count(happening => happening.Kind == WindowEventKind.Release));
        Assert.False(mouse.HoldsMouse);

        // What comes after the echo is heard as ever.
        mouse.Press(Arrow, 11, heard);
        Assert.True(mouse.HoldsMouse);
        Assert.Equal(WindowEventKind.Press, heard[^1].Kind);
    }
}
