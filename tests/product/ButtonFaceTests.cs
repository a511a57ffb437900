/*
 * Checks the buttons of every game on screen, one second after it starts: round ones must be large
 * enough to find, and none may reach into the home corner. Each test gathers its offenders first,
 * so that one failure names them all.
 */
namespace Toyvara.Product.Tests;

public sealed class ButtonFaceTests
{
    /// <summary>Across, in screen pixels: what a small finger finds at once.</summary>
    const float LeastFace = 120;

    [Theory]
    [ClassData(typeof(EveryGame))]
    public void Every_round_button_shows_a_face_that_a_small_finger_finds_at_once(string name)
    {
        using var game = Playthrough.Start(name);
        game.Wait(1);
        // Inactive buttons count too, since they may be shown later. The shorter side decides: a
        // face of 200 by 110 is too small.
        var small = (
            from button in game.All<Button>(includeInactive: true)
            let face = RoundFaceOf(button)
            where face is { } size && MathF.Min(size.X, size.Y) < LeastFace
            select $"{button.SceneObject} shows {face}"
        ).ToList();
        Assert.True(small.Count == 0, string.Join('\n', small));
    }

    [Theory]
    [ClassData(typeof(EveryGame))]
    public void No_button_lies_in_the_corner_where_a_tap_goes_home(string name)
    {
        // A square of 150 pixels at the left edge, ending at Screen.Height; only active buttons
        // are held against it.
        var homeCorner = new Rect(0, Screen.Height - 150, 150, 150);
        using var game = Playthrough.Start(name);
        game.Wait(1);
        var cornered = (
            from button in game.All<Button>()
            let bounds = ScreenBoundsOf(button)
            where bounds.Overlaps(homeCorner)
            select $"{button.SceneObject} covers {bounds}"
        ).ToList();
        Assert.True(cornered.Count == 0, string.Join('\n', cornered));
    }

    static Rect ScreenBoundsOf(Button button)
    {
        // The button must have a canvas above it and a rectangle of its own; two opposite corners
        // are enough to carry its bounds to the screen.
        var canvas = button.SceneObject.FindInParents<Canvas>()!;
        var bounds = button.SceneObject.Find<Rectangle>()!.WorldBounds;
        return Rect.Between(canvas.WorldToScreen(bounds.Min), canvas.WorldToScreen(bounds.Max));
    }

    /// <summary>The size on the screen of what can be seen of a common round button, lip and all.</summary>
    static Vector2? RoundFaceOf(Button button)
    {
        // Null means that the button has no image, no sprite or no "button-" in the sprite's name,
        // and the size check then passes it over.
        if (button.SceneObject.Find<Image>() is not { sprite: { } sprite } image || !sprite.Name.Contains("button-"))
            return null;
        return SeenSize.OnScreen(image);
    }
}
